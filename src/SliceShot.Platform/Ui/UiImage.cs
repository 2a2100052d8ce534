namespace SliceShot.Platform.Ui;

/// <summary>A flat shape or icon filling its rect in the element's colour; the pointer lands on it by default.</summary>
public sealed class UiImage : UiElement
{
    private float fillAmount = 1f;

    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>The picture drawn when <see cref="Shape"/> is <see cref="UiShape.Icon"/>.</summary>
    public UiIcon Icon { get; set; }

    /// <summary>How much of the shape is shown, 0 to 1; values outside are held to that range.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiFillDirection FillDirection { get; set; } = UiFillDirection.LeftToRight;
}
