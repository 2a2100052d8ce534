using SliceShot.Platform.Maths;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>The colours of the machine, the range and the interface; a bullet's own colours are its looks.</summary>
public static class Palette
{
    public static readonly Color Cylinder = Color.FromHex("#5B7DB1");
    public static readonly Color CylinderRim = Color.FromHex("#3F5A87");
    public static readonly Color Groove = Color.FromHex("#2E4468");
    public static readonly Color HoleRim = Color.FromHex("#C9D6EA");
    public static readonly Color HoleInside = Color.FromHex("#1B2638");
    public static readonly Color Blade = Color.FromHex("#E8EEF5");
    public static readonly Color BladeEdge = Color.FromHex("#9FB0C4");
    public static readonly Color Hub = Color.FromHex("#F25F5C");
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
    public static readonly Color CellButton = Color.FromHex("#2F4FB5");
    public static readonly Color Reward = Color.FromHex("#9B5DE5");
    public static readonly Color Star = Color.FromHex("#FFD23F");
    public static readonly Color Merge = Color.FromHex("#F72585");
    public static readonly Color Zone = Color.FromHex("#7BD389");

    /// <summary>Laid over the game behind a panel that asks for the player's attention.</summary>
    public static readonly Color Dim = new(0f, 0f, 0.05f, 0.6f);

    /// <summary>The plate of a panel, solid enough that its texts read over anything behind.</summary>
    public static readonly Color Card = Color.FromHex("#1E2A47");

    /// <summary>A button that leaves a panel, quieter than the panel's own.</summary>
    public static readonly Color ButtonQuiet = Color.FromHex("#6C7A99");

    /// <summary>An offer's plate: darker and firmer than a panel, so that it reads over the sky and the machine.</summary>
    public static readonly Color Offer = new(0.1f, 0.08f, 0.26f, 0.88f);

    /// <summary>The offers' watch buttons and the break's ring: the colour of a boost.</summary>
    public static readonly Color Boost = Color.FromHex("#7BD389");


    /// <summary>The wallet's coin wears the gold of a bullet's casing.</summary>
    public static readonly Color Casing = BulletLooks.Casing;
}
