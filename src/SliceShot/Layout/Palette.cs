using SliceShot.Platform.Maths;

namespace SliceShot.Layout;

/// <summary>The colours of the game: one clearly different colour per bullet level, and the machine's own.</summary>
public static class Palette
{
    /// <summary>Bullet and hole colours by level (the big model counts from level 11 again from entry 1).</summary>
    public static readonly IReadOnlyList<Color> Levels =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#4CC9F0"), Color.FromHex("#7BD389"), Color.FromHex("#F72585"),
        Color.FromHex("#FF8C42"), Color.FromHex("#9B5DE5"), Color.FromHex("#00BBF9"), Color.FromHex("#F15BB5"),
        Color.FromHex("#00F5D4"), Color.FromHex("#FEE440"), Color.FromHex("#E63946"), Color.FromHex("#3A86FF"),
        Color.FromHex("#8AC926"), Color.FromHex("#FF595E"), Color.FromHex("#6A4C93"), Color.FromHex("#1982C4"),
        Color.FromHex("#FFCA3A"), Color.FromHex("#C77DFF"), Color.FromHex("#2EC4B6"), Color.FromHex("#FB5607"),
        Color.FromHex("#FFB3C6"),
    ];

    public static readonly Color Cylinder = Color.FromHex("#5B7DB1");
    public static readonly Color CylinderRim = Color.FromHex("#3F5A87");
    public static readonly Color Groove = Color.FromHex("#2E4468");
    public static readonly Color HoleRim = Color.FromHex("#C9D6EA");
    public static readonly Color HoleInside = Color.FromHex("#1B2638");
    public static readonly Color Blade = Color.FromHex("#E8EEF5");
    public static readonly Color BladeEdge = Color.FromHex("#9FB0C4");
    public static readonly Color Hub = Color.FromHex("#F25F5C");
    public static readonly Color Casing = Color.FromHex("#F2B134");
    public static readonly Color BigBand = Color.FromHex("#E9C46A");
    public static readonly Color Bin = Color.FromHex("#F4A259");
    public static readonly Color BinInside = Color.FromHex("#BC6C25");
    public static readonly Color Stand = Color.FromHex("#6C7A99");
    public static readonly Color Ground = Color.FromHex("#CDB4DB");
    public static readonly Color Track = Color.FromHex("#A8B5C8");
    public static readonly Color SkyTop = Color.FromHex("#8EC5FC");
    public static readonly Color SkyBottom = Color.FromHex("#E0C3FC");
    public static readonly Color Wind = new(1f, 1f, 1f, 0.55f);
    public static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.55f);
    public static readonly Color Text = Color.White;
    public static readonly Color Warning = Color.FromHex("#FF4D6D");
    public static readonly Color Button = Color.FromHex("#4CC9F0");
}
