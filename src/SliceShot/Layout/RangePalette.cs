using SliceShot.Fire;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout;

/// <summary>The colours of the range: its walls, the boxes of each scenery and the gates by kind.</summary>
public static class RangePalette
{
    public static readonly Color Rail = Color.FromHex("#6C7A99");
    public static readonly Color BackWall = Color.FromHex("#8E9AAF");
    public static readonly Color LaneLine = Color.FromHex("#C9D3E3");
    public static readonly Color Band = Color.FromHex("#FFD166");
    public static readonly Color Treasure = Color.FromHex("#FFB703");
    public static readonly Color Clearer = Color.FromHex("#E63946");
    public static readonly Color ClearerStripe = Color.White;
    public static readonly Color TextOutline = Color.FromHex("#1B2638");

    /// <summary>Box colours, one per scenery in turn, so that the next level looks new.</summary>
    public static readonly IReadOnlyList<Color> Boxes =
    [
        Color.FromHex("#4CC9F0"), Color.FromHex("#FF8C42"), Color.FromHex("#9B5DE5"), Color.FromHex("#06D6A0"),
        Color.FromHex("#EF476F"), Color.FromHex("#118AB2"),
    ];

    public static Color Gate(MultiplierController.TypeMultiplier kind) => kind switch
    {
        MultiplierController.TypeMultiplier.Multiply => Color.FromHex("#2EC4B6"),
        MultiplierController.TypeMultiplier.Subtract => Color.FromHex("#E63946"),
        _ => Color.FromHex("#FFB703"),
    };
}
