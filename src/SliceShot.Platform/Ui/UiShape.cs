namespace SliceShot.Platform.Ui;

/// <summary>What an image draws in its rect.</summary>
public enum UiShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>One of the simple pictures of <see cref="UiIcon"/>, fitted into the rect with its shape kept.</summary>
    Icon,
}
