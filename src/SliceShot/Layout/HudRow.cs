using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>
/// The row of pills across the top of the frame, left to right: stars, wallet, level, and at the right end the gear
/// in production or the store's count in fire mode. Each pill has a slot of its own with a gap on either side, so no
/// two ever touch, and every pill writes in the wallet's type.
/// </summary>
public static class HudRow
{
    /// <summary>The row's middle, down from the top edge, in canvas units.</summary>
    public const float Y = -100f;

    public const float Height = 110f;

    /// <summary>The wallet's type, which every pill of the row shares.</summary>
    public const float FontSize = 56f;

    public const float Radius = Height / 2f;

    /// <summary>The side of a pill's icon, which stands at its left.</summary>
    public const float IconSize = 70f;

    public static readonly Slot Stars = new(20f, 180f);
    public static readonly Slot Wallet = new(212f, 300f);
    public static readonly Slot Level = new(524f, 265f);
    public static readonly Slot StoreCount = new(801f, 259f);
    public static readonly Slot Gear = new(940f, 120f);

    /// <summary>A pill's place in the row, in canvas units from the left edge.</summary>
    public readonly record struct Slot(float Left, float Width)
    {
        public Vector2 Size => new(Width, Height);

        /// <summary>Where the pill's middle stands from the top-left corner of the canvas.</summary>
        public Vector2 FromTopLeft => new(Left + (Width / 2f), Y);

        /// <summary>Where the pill's middle stands from the top-right corner of the canvas.</summary>
        public Vector2 FromTopRight => FromTopLeft - new Vector2(Canvas.ReferenceWidth, 0f);

        /// <summary>The room for the pill's text: all of it but a margin, and the icon's place when it has one.</summary>
        public Vector2 TextSize(bool icon) => new(Width - (icon ? IconSize + 40f : 30f), Height - 10f);

        /// <summary>Where the text's middle stands from the pill's middle.</summary>
        public Vector2 TextOffset(bool icon) => new(icon ? (IconSize + 10f) / 2f : 0f, 0f);

        /// <summary>Where the icon's middle stands from the pill's left edge.</summary>
        public static Vector2 IconOffset => new(15f + (IconSize / 2f), 0f);
    }
}
