namespace SliceShot.Platform.Ui;

/// <summary>How the part of an image shown by its fill amount grows as the amount rises.</summary>
public enum UiFillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>A wedge that starts at the top and grows clockwise, as a timer's dial.</summary>
    Clockwise,
}
