using System.Numerics;
using Raylib_cs;
using SliceShot.Layout;
using SliceShot.Wheel;

namespace SliceShot.Desktop.Drawing.Icon;

/// <summary>
/// The game's icon, drawn in code like the rest of its art: the machine's blade cutting across a bullet on a
/// round badge in the cylinder's blues. The window wears it, and the packages carry it as PNG, ICO and ICNS.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes the window is given to pick from: a title bar's, a task bar's and a switcher's.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon at the given size in pixels; the caller unloads the image.</summary>
    public static Image Draw(int size)
    {
        var canvas = new IconCanvas(size);
        Badge(canvas);
        Bullet(canvas);
        Blade(canvas);
        return canvas.Finish();
    }

    /// <summary>Gives the open window the icon at every size of <see cref="WindowSizes"/>.</summary>
    public static unsafe void SetOnWindow()
    {
        var images = new Image[WindowSizes.Length];
        for (int i = 0; i < images.Length; i++)
        {
            images[i] = Draw(WindowSizes[i]);
        }

        fixed (Image* first = images)
        {
            Raylib.SetWindowIcons(first, images.Length);
        }

        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Badge(IconCanvas c)
    {
        c.Circle(Vector2.Zero, 1f, Colour(Palette.CylinderRim));
        c.Circle(Vector2.Zero, 0.86f, Colour(Palette.Cylinder));
        c.Circle(new Vector2(0f, -0.04f), 0.7f, Colour(Palette.Groove));
    }

    /// <summary>The blade cuts across the bullet from its hub at the lower left, its edge below.</summary>
    private static void Blade(IconCanvas c)
    {
        var hub = new Vector2(-0.6f, -0.34f);
        var tip = new Vector2(0.8f, 0.26f);
        var along = Vector2.Normalize(tip - hub);
        var up = new Vector2(-along.Y, along.X);
        var heel = hub + (along * 0.08f);
        var point = tip - (along * 0.3f);
        c.FillConvex([heel - (up * 0.17f), point - (up * 0.17f), tip, point + (up * 0.12f), heel + (up * 0.12f)], Colour(Palette.Blade));
        c.FillConvex([heel - (up * 0.17f), point - (up * 0.17f), tip, point - (up * 0.08f), heel - (up * 0.08f)], Colour(Palette.BladeEdge));
        c.Circle(hub, 0.2f, Colour(Palette.Hub));
        c.Circle(hub, 0.08f, Colour(Palette.HoleInside));
    }

    /// <summary>A bullet standing upright: a round-nosed head over a gold casing with a rim at its foot.</summary>
    private static void Bullet(IconCanvas c)
    {
        const float left = -0.2f;
        const float right = 0.2f;
        const float shoulder = 0.12f;
        c.FillConvex([new(left, -0.62f), new(right, -0.62f), new(right, shoulder), new(left, shoulder)], Colour(BulletLooks.Casing));
        c.FillConvex([new(left - 0.04f, -0.7f), new(right + 0.04f, -0.7f), new(right + 0.04f, -0.6f), new(left - 0.04f, -0.6f)], Colour(BulletLooks.BigBand));
        Span<Vector2> head = stackalloc Vector2[12];
        for (int i = 0; i < head.Length; i++)
        {
            float a = MathF.PI * i / (head.Length - 1);
            head[i] = new Vector2(MathF.Cos(a) * right, shoulder + (MathF.Sin(a) * 0.58f));
        }

        c.FillConvex(head, Colour(BulletLooks.LevelColours[0]));
    }

    private static Color Colour(Platform.Maths.Color c) => RaylibConvert.ToRaylib(c);
}
