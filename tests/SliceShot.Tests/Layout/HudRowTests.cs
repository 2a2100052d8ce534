/*
 * Checks that the four pills at the top of the screen lie inside the HUD band, in order and
 * without touching. Both tests hand AssertRow the pill that ends the row, the settings gear in
 * production and the store badge in fire mode; the other three are the same in both. Fire mode is
 * reached through the helper of FireModeSceneTests.
 */
using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Layout;

/// <summary>The row of pills across the top of the 540 x 960 frame, in production and in fire mode.</summary>
public class HudRowTests
{
    /// <summary>The HUD band: the top 100 pixels of the frame.</summary>
    private const float BandBottom = 100f;

    [Fact]
    public void In_production_stars_wallet_level_and_gear_stand_in_the_hud_band_none_touching_another()
    {
        var game = ProductionScene.Build(GameServices.Fakes());
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        FireModeSceneTests.Run(game, 0.1f);

        AssertRow(game, Pill(game.Hud.Settings.GetComponent<UiImage>()!));
    }

    [Fact]
    public void In_fire_mode_the_stores_count_takes_the_gears_place_at_the_end_of_the_row()
    {
        var game = FireModeSceneTests.ReachFireMode();

        AssertRow(game, Pill(game.Hud.StoreBadge.GetComponent<UiImage>()!));
        Assert.False(game.Hud.Settings.Owner.ActiveInHierarchy);
    }

    private static void AssertRow(ProductionScene game, (float Left, float Top, float Right, float Bottom) last)
    {
        // The order is left to right and matters, since each pill is compared only with the one
        // before it.
        var row = new[] { Pill(Plate(game.Shop.balanceStarsText!)), Pill(Plate(game.Hud.Balance)), Pill(Plate(game.Hud.Level)), last };
        Assert.Equal("LEVEL 1", game.Hud.Level.Text);
        Assert.Equal(game.Hud.Balance.FontSize, game.Hud.Level.FontSize);
        // Halving turns a font size into pixels of the 540-wide frame, so 52 is the least that
        // passes.
        Assert.True(game.Hud.Level.FontSize / 2f >= 26f, "the level is a number the player watches: 26 pixels or more");
        for (int i = 0; i < row.Length; i++)
        {
            var p = row[i];
            Assert.True(p.Top >= 0f && p.Bottom <= BandBottom && p.Left >= 0f && p.Right <= 540f, $"pill {i} at {p} leaves the HUD band");
            if (i > 0)
            {
                Assert.True(p.Left > row[i - 1].Right, $"pill {i} at {p} touches the one before at {row[i - 1]}");
            }
        }
    }

    /// <summary>
    /// A text's background image sits on its parent object, and that image gives the pill its
    /// extent.
    /// </summary>
    private static UiImage Plate(UiText text) => text.Transform.Parent!.Owner.GetComponent<UiImage>()!;

    /// <summary>The pill's rect in the frame's pixels, top-left origin.</summary>
    private static (float Left, float Top, float Right, float Bottom) Pill(UiImage pill)
    {
        var quad = pill.ScreenQuad;
        // ScreenQuad counts Y from the bottom, so the edges swap: a quad from Y 880 to 940 gets
        // Top 20 and Bottom 80.
        return (quad.BoundsMin.X, 960f - quad.BoundsMax.Y, quad.BoundsMax.X, 960f - quad.BoundsMin.Y);
    }
}
