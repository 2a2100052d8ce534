using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Wheel;

/// <summary>
/// How a bullet looks at each level, in one place. A normal model up to <see cref="BigModelAbove"/>, a big one above it;
/// each with a scale for a hole and one for fire mode, and colours from <see cref="LevelColours"/>.
/// The scene builds the two models and the bullet template from these; the wheel applies them by level.
/// Colour slots: the normal model's slot 0 is the casing ring (previous level), slot 1 the body (its level);
/// the big model's slot 0 is the body, slot 1 the tip band (the step below), slot 2 a gold band that keeps its own colour.
/// </summary>
public static class BulletLooks
{
    /// <summary>
    /// The big-model rule, the wheel's <see cref="KnifeController.lvlChangeBullet"/>: bullets above this level take the big model and its scales,
    /// and count their colours from here again.
    /// </summary>
    public const int BigModelAbove = 10;

    /// <summary>
    /// The firing rule of <see cref="BulletController.IsNewLevelBullet"/>: a fired bullet above this level flies at the big fire-mode size.
    /// Not the big-model level: bullets of levels 5 to 10 keep the normal model on the wheel but are fired big.
    /// </summary>
    public const int NewLevelAbove = 4;

    /// <summary>Length of a bullet model along its axis, before any scale.</summary>
    public const float ModelLength = 0.25f;

    public const float ModelRadius = 0.065f;

    /// <summary>Scale of a normal bullet seated in a hole.</summary>
    public static readonly Vector3 NormalScale = new(2.8f, 2f, 2.8f);

    /// <summary>Scale of a big bullet seated in a hole: the big model is larger, so it is scaled down.</summary>
    public static readonly Vector3 BigScale = new(2.25f, 2f, 2.25f);

    /// <summary>Scale of a bullet shown in fire mode, at the normal size.</summary>
    public static readonly Vector3 FireNormalScale = new(7f, 7f, 7f);

    /// <summary>Scale of a bullet shown in fire mode, at the big size.</summary>
    public static readonly Vector3 FireBigScale = new(5f, 7f, 5f);

    /// <summary>The colour of a slot whose previous level or step below has no colour (white for a missing own level).</summary>
    public static readonly Color MissingRed = new(0.9607843f, 0.18431373f, 0.27058825f, 1f);

    /// <summary>
    /// One clearly different colour per level, for bullets and holes, up to the highest level a merge makes.
    /// The big model counts again from entry 1 at level 11.
    /// </summary>
    public static readonly IReadOnlyList<Color> LevelColours =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#4CC9F0"), Color.FromHex("#7BD389"), Color.FromHex("#F72585"),
        Color.FromHex("#FF8C42"), Color.FromHex("#9B5DE5"), Color.FromHex("#00BBF9"), Color.FromHex("#F15BB5"),
        Color.FromHex("#00F5D4"), Color.FromHex("#FEE440"), Color.FromHex("#E63946"), Color.FromHex("#3A86FF"),
        Color.FromHex("#8AC926"), Color.FromHex("#FF595E"), Color.FromHex("#6A4C93"), Color.FromHex("#1982C4"),
        Color.FromHex("#FFCA3A"), Color.FromHex("#C77DFF"), Color.FromHex("#2EC4B6"), Color.FromHex("#FB5607"),
        Color.FromHex("#FFB3C6"),
    ];

    /// <summary>The template's slot 0 before a level colours it.</summary>
    public static readonly Color Casing = Color.FromHex("#F2B134");

    /// <summary>The big model's gold band (slot 2), which no level recolours.</summary>
    public static readonly Color BigBand = Color.FromHex("#E9C46A");
}
