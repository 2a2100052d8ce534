using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Told when a press that began on its object (or on a rect below it with no release handler of its own) ends,
/// wherever the pointer is by then and even if the object went inactive meanwhile, so a hold always ends.
/// </summary>
public interface IPointerReleaseHandler
{
    /// <summary>The pointer went up at <paramref name="screenPosition"/>, in screen pixels.</summary>
    void OnPointerRelease(Vector2 screenPosition);
}
