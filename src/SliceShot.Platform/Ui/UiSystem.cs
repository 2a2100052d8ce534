using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>Routes pointer events to the topmost interface element under the pointer.</summary>
public sealed class UiSystem
{
    private readonly Scene scene;

    internal UiSystem(Scene scene) => this.scene = scene;

    internal void ProcessInput(InputState input)
    {
        _ = scene;
        _ = input;
    }
}
