/*
 * Runs the whole game with a saved wheel and checks the level numbers on its holes, the merge cell
 * and the settings switch. FullWheel writes the save before it builds the game, since the game
 * starts from the store. To judge whether numbers collide, the tests project each label through
 * the production camera, turn it into a screen rectangle with Box and compare the rectangles with
 * Overlap. That is done for a wheel at rest and for every frame of a merge.
 */
using System.Numerics;
using SliceShot.Platform.Services;
using SliceShot.Tests.Feedback;
using SliceShot.Tests.Fire;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

/// <summary>With LEVEL NUMBERS on, the wheel writes every hole's level, readable and never one number over another; with it off, nothing.</summary>
public class HoleLevelLabelsTests
{
    /// <summary>
    /// The screen size in pixels that the projection and Box share; the two must agree, or the
    /// rectangles land in the wrong place.
    /// </summary>
    private static readonly Vector2 Screen = new(540f, 960f);

    /// <summary>A full wheel of the ring level, its levels running through every one there is.</summary>
    private static GameFixture FullWheel(int ringLevel, bool numbers)
    {
        int holes = ringLevel switch { 0 => 8, 1 => 24, _ => KnifeController.MaxHoles };
        var store = new MemoryKeyValueStore();
        // Steps of 5 modulo 21 give 0, 5, 10, 15, 20, 4, 9, 14 and so on, visiting all 21 levels
        // before any repeats. Eight holes therefore hold no pair, while 24 holes repeat 0, 5 and
        // 10.
        store.SetString("SaveHole", "{\"Items\":[" + string.Join(",", Enumerable.Range(0, holes).Select(i => (i * 5) % 21)) + "]}");
        store.SetInt("LevelCylinder", ringLevel);
        store.SetInt("LevelNumbers", numbers ? 1 : 0);
        store.SetInt("Tutorial", 1);
        var f = new GameFixture(store);
        f.Step();
        return f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_hole_writes_its_level_from_one_at_a_readable_size_and_no_two_numbers_meet(int ringLevel)
    {
        var f = FullWheel(ringLevel, numbers: true);
        var wheel = f.Game.Wheel;
        var camera = f.Game.ProductionCamera;

        var boxes = new List<(Vector2 Min, Vector2 Max, string Text)>();
        foreach (var hole in wheel.listItemHole)
        {
            var label = HoleLevelLabels.LabelOf(hole)!;
            Assert.True(label.IsDrawn, $"hole {hole.id} writes nothing");
            // Levels are stored from 0 and written from 1, so a hole of level 20 reads 21.
            Assert.Equal((hole.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
            var at = camera.WorldToScreen(label.Transform.Position, Screen);
            // Pixels per unit depend on how far the label is from the camera, so the label's own
            // depth is used. A label on a deeper ring or under a wider view must still come out
            // between 22 and 26 pixels.
            float pixels = label.WorldHeight * camera.PixelsPerUnit(at.Z, Screen.Y);
            Assert.InRange(pixels, 22f, 26f);
            boxes.Add(Box(at, pixels, label.Text));
        }

        for (int a = 0; a < boxes.Count; a++)
        {
            // Starting at a + 1 checks each pair once and keeps a box from being compared with
            // itself.
            for (int b = a + 1; b < boxes.Count; b++)
            {
                Assert.False(Overlap(boxes[a], boxes[b]), $"'{boxes[a].Text}' at {boxes[a].Min} meets '{boxes[b].Text}' at {boxes[b].Min}");
            }
        }
    }

    [Fact]
    public void With_the_switch_off_no_hole_writes_and_the_settings_switch_turns_the_numbers_on_for_this_and_the_next_launch()
    {
        var f = FullWheel(1, numbers: false);
        // The labels exist even with the switch off, since LabelOf must not return null here; they
        // are just not drawn.
        Assert.DoesNotContain(f.Game.Wheel.listItemHole, h => HoleLevelLabels.LabelOf(h)!.IsDrawn);
        Assert.False(MergeNumbers(f).Current.ActiveInHierarchy);

        f.Game.Settings.Panel.Open();
        f.Tap(f.Game.Settings.LevelNumbersToggle);
        f.Game.Settings.Panel.Close();
        f.Step();

        Assert.Equal(1, f.Store.GetInt("LevelNumbers"));
        Assert.All(f.Game.Wheel.listItemHole, h => Assert.True(HoleLevelLabels.LabelOf(h)!.IsDrawn));
        // The second game shares nothing with the first but the store, so its numbers can be on
        // only because the tap was saved.
        var next = new GameFixture((MemoryKeyValueStore)f.Store);
        next.Step();
        Assert.True(next.Game.Settings.LevelNumbers.IsOn);
        Assert.All(next.Game.Wheel.listItemHole, h => Assert.True(HoleLevelLabels.LabelOf(h)!.IsDrawn));
    }

    [Fact]
    public void A_merge_hides_the_hole_that_slides_away_and_the_holes_that_close_up_until_each_sits_in_its_place()
    {
        var f = FullWheel(1, numbers: true);
        var wheel = f.Game.Wheel;
        int count = wheel.listItemHole.Count;

        // Level 0 is the lowest level held twice, by holes 0 and 21. Hole 21 slides into hole 0,
        // and holes 22 and 23 then close up by one place.
        wheel.MergeHole();
        f.Step();
        // The hole that goes is marked with a negative id and stays in the list while it slides,
        // which is how it is found here.
        var gone = wheel.listItemHole.Single(h => h.id < 0);
        Assert.False(HoleLevelLabels.LabelOf(gone)!.IsDrawn);

        // Through the slide and the close-up, the numbers drawn never meet.
        for (int frame = 0; frame < 90; frame++)
        {
            var camera = f.Game.ProductionCamera;
            var drawn = wheel.listItemHole.Select(HoleLevelLabels.LabelOf).Where(l => l!.IsDrawn).Select(l =>
            {
                var at = camera.WorldToScreen(l!.Transform.Position, Screen);
                return Box(at, l.WorldHeight * camera.PixelsPerUnit(at.Z, Screen.Y), l.Text);
            }).ToList();
            // The boxes are tuples and compare by value, so a != b is what stops a box from
            // meeting itself.
            Assert.DoesNotContain(drawn, a => drawn.Any(b => a != b && Overlap(a, b)));
            f.Step();
        }

        // The ninety frames have to outlast both the slide and the closing up: by now one hole has
        // left the list and every remaining label is drawn again with its current level.
        Assert.Equal(count - 1, wheel.listItemHole.Count);
        Assert.All(wheel.listItemHole, h => Assert.Equal((h.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), HoleLevelLabels.LabelOf(h)!.Text));
        Assert.All(wheel.listItemHole, h => Assert.True(HoleLevelLabels.LabelOf(h)!.IsDrawn));
    }

    [Fact]
    public void The_merge_cell_writes_the_two_levels_it_joins_and_the_range_never_shows_a_wheel_number()
    {
        var f = FullWheel(0, numbers: true);
        var (current, next) = MergeNumbers(f);
        // No two of the eight holes share a level, and without a pair the merge level is 0 in the
        // MergeTests cases, so the cell reads 1 and 2.
        int m = f.Game.Wheel.GetLevelBulletMerge();

        Assert.True(current.ActiveInHierarchy && next.ActiveInHierarchy);
        Assert.Equal(((m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (m + 2).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (current.GetComponent<SliceShot.Platform.Ui.UiText>()!.Text, next.GetComponent<SliceShot.Platform.Ui.UiText>()!.Text));

        FirstRound.PlayTo(f, RoundMoment.WeaponChoice);
        // World texts are searched by label name, because other texts may rightly be drawn on the
        // range.
        Assert.DoesNotContain(f.Game.Scene.WorldTexts.Active, t => t.IsDrawn && t.Owner.Name == HoleLevelLabels.LabelName);
    }

    private static (SliceShot.Platform.Scenes.SceneObject Current, SliceShot.Platform.Scenes.SceneObject Next) MergeNumbers(GameFixture f) =>
        (f.Game.Shop.mergeLevelCurrent!.Owner, f.Game.Shop.mergeLevelNext!.Owner);

    /// <summary>
    /// Where a centred number of this height covers the screen, top-left origin: each digit taken as 0.65 of the
    /// height wide (the game's font draws them at about 0.55), and the outline on every side.
    /// </summary>
    private static (Vector2 Min, Vector2 Max, string Text) Box(Vector3 at, float pixels, string text)
    {
        float outline = 0.14f * pixels;
        // For "12" at 24 pixels the half width is 15.6 + 3.36 = 18.96 and the half height 12 +
        // 3.36 = 15.36, a box of about 38 by 31 pixels.
        var half = new Vector2((text.Length * pixels * 0.65f * 0.5f) + outline, (pixels * 0.5f) + outline);
        // The projected Y runs upwards, so it is flipped. All boxes flip alike, so overlaps do not
        // change, only the positions quoted in a failure.
        var centre = new Vector2(at.X, Screen.Y - at.Y);
        return (centre - half, centre + half, text);
    }

    /// <summary>Two texts meet when they overlap by more than 2 pixels both ways.</summary>
    private static bool Overlap((Vector2 Min, Vector2 Max, string Text) a, (Vector2 Min, Vector2 Max, string Text) b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 2f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 2f;
}
