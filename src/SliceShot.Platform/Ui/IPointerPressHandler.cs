using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Told when the pointer goes down on its object's rect or on a rect below it that has no press handler of its own.
/// </summary>
public interface IPointerPressHandler
{
    /// <summary>The pointer went down at <paramref name="screenPosition"/>, in screen pixels.</summary>
    void OnPointerPress(Vector2 screenPosition);
}
