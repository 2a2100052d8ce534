using SliceShot.Platform.Input;

namespace SliceShot.Platform.Hosting;

/// <summary>
/// What feeds a scene's input in place of a person, once before every frame: a script, or a player in code.
/// It acts only through the input state, as the window's mouse and keys do.
/// </summary>
public interface IFrameInput
{
    /// <param name="frame">The frame about to run, counted from 0 at 60 frames a second.</param>
    void Apply(InputState input, int frame);
}
