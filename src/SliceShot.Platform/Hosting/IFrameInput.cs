using SliceShot.Platform.Input;

namespace SliceShot.Platform.Hosting;

/// <summary>
/// What feeds a scene's input in place of a person, once before every frame: a script, or a player in code.
/// It acts only through the input state, as the window's mouse and keys do.
/// </summary>
public interface IFrameInput
{
    /// <param name="time">The scene's real time, in seconds from its start, at the frame about to run.</param>
    void Apply(InputState input, double time);
}
