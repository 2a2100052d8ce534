using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>A rect that reports its press and its release, for controls that act while they are held.</summary>
public sealed class UiPressArea : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public event Action? Pressed;

    public event Action? Released;

    void IPointerPressHandler.OnPointerPress(Vector2 screenPosition) => Pressed?.Invoke();

    void IPointerReleaseHandler.OnPointerRelease(Vector2 screenPosition) => Released?.Invoke();
}
