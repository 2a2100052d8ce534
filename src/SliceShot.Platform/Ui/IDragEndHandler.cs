using System.Numerics;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Told when a press that began on its object (or on a rect below it with no drag handler of its own) moved
/// further than the drag threshold and ended. A drag takes the place of the click the press would have made.
/// </summary>
public interface IDragEndHandler
{
    /// <summary>Both positions are in screen pixels.</summary>
    void OnDragEnd(Vector2 pressPosition, Vector2 releasePosition);
}
