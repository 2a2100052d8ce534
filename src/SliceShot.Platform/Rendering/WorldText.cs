using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// A line of text shown at its object's world position: the host projects the position through the active
/// camera and draws the text centred there, on top of the 3D view, so that it shrinks with distance.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline as a fraction of the text height; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 0.08f;

    public bool Visible { get; set; } = true;

    /// <summary>A nearer text stands where this one would show: it waits, hidden, until its place is free again.</summary>
    public bool Crowded { get; set; }

    /// <summary>The text height in world units, with the object's vertical scale.</summary>
    public float WorldHeight => FontSize * MathF.Abs(Transform.LossyScale.Y);

    public bool IsDrawn => WouldDraw && !Crowded;

    /// <summary>Would be drawn, were it not crowded out.</summary>
    public bool WouldDraw => Visible && Text.Length > 0 && IsAttached && Owner.ActiveInHierarchy;

    protected internal override void OnAttached() => Scene.WorldTexts.Set(this, Owner.ActiveInHierarchy);

    protected internal override void OnActivityChanged(bool active) => Scene.WorldTexts.Set(this, active);

    protected internal override void OnRemoved() => Scene.WorldTexts.Set(this, false);
}
