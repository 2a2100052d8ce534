namespace SliceShot.Platform.Ui;

/// <summary>Where a text sits in its rect.</summary>
public enum UiTextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
