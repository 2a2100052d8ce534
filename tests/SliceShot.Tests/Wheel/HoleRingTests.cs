/*
 * Covers how the wheel builds its holes from the saved list and how AddHole extends them. Most
 * tests write a save, step once so the wheel starts, and then compare the live holes, the saved
 * text and the log. They cover missing, damaged, oversized and out-of-range saves, the zone limit,
 * the opening of new rings, and a pool that hands out no bullet.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Wheel;

public class HoleRingTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"Items\":[]}")]
    public void Without_saved_holes_the_wheel_has_one_hole_of_level_zero(string? save)
    {
        var f = new WheelFixture(save);
        f.T.Step();

        var hole = Assert.Single(f.Wheel.listItemHole);
        Assert.Equal(0, hole.level);
        Assert.Equal(new Vector3(0f, 0f, -0.25f), hole.item.Transform.LocalPosition);
        Assert.Equal(0f, hole.item.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.7f, hole.holeItem.Transform.LocalPosition.Y, 5);
        Assert.Equal([0], f.Wheel.listSaveHoles);
        // Starting with a default hole writes nothing: the store still holds exactly what it held
        // before.
        Assert.Equal(save ?? "", f.T.Store.GetString("SaveHole", ""));
    }

    [Fact]
    public void Saved_levels_rebuild_the_holes_in_order_on_their_angles()
    {
        var f = new WheelFixture("{\"Items\":[5,5,2]}");
        f.T.Step();

        Assert.Equal([5, 5, 2], f.Wheel.listItemHole.Select(h => h.level));
        Assert.Equal([0, 1, 2], f.Wheel.listItemHole.Select(h => h.id));
        Assert.Equal(0f, Euler.DeltaAngle(0f, f.Hole(0).item.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(0f, Euler.DeltaAngle(-45f, f.Hole(1).item.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(0f, Euler.DeltaAngle(-90f, f.Hole(2).item.Transform.LocalEulerAngles.Z), 3);
        // A bullet carries the index of its hole, so the two numberings have to agree after a
        // rebuild.
        Assert.All(f.Wheel.listItemHole, h => Assert.Equal(h.id, h.prefabBullet!.GetComponent<SliceShot.Wheel.BulletController>()!.idHole));
    }

    /// <summary>
    /// Broken text, a null list and text that is cut off are handled alike: one hole, a warning,
    /// and the damaged save left in the store as it was.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Items\":null}")]
    [InlineData("{\"Items\":[1,")]
    public void An_unreadable_hole_save_starts_one_hole_and_says_so(string save)
    {
        var f = new WheelFixture(save);
        f.T.Step();

        Assert.Single(f.Wheel.listItemHole);
        Assert.Contains(f.T.Log.Lines(LogLevel.Warning), l => l.Contains("saved holes"));
        Assert.Equal(save, f.T.Store.GetString("SaveHole", ""));
    }

    [Fact]
    public void A_save_listing_more_holes_than_the_wheel_holds_keeps_the_first_48_and_warns_once()
    {
        // Sixty levels in a cycle of seven show which end is cut: the first 48 begin at 0, whereas
        // the last 48 would begin at 12 % 7 = 5.
        var levels = Enumerable.Range(0, 60).Select(i => i % 7).ToList();
        var f = new WheelFixture("{\"Items\":[" + string.Join(",", levels) + "]}");
        f.T.Step();

        Assert.Equal(levels.Take(48), f.Wheel.listItemHole.Select(h => h.level));
        // The wheel's own list of levels is cut as well, so it keeps matching the live holes.
        Assert.Equal(levels.Take(48), f.Wheel.listSaveHoles);
        Assert.Single(f.T.Log.Lines(LogLevel.Warning), l => l.Contains("60 holes") && l.Contains("first 48"));
    }

    [Fact]
    public void An_unreadable_hole_save_is_quoted_short_and_printable_in_the_log()
    {
        // The save opens with control characters and runs past 5000 characters, to see that
        // neither reaches the log as is.
        var f = new WheelFixture("\u0001\u001b[2J" + new string('x', 5000));
        f.T.Step();

        string line = Assert.Single(f.T.Log.Lines(LogLevel.Warning), l => l.Contains("saved holes"));
        Assert.True(line.Length < 250, line);
        Assert.DoesNotContain('\u001b', line);
        // The escape character must appear as the six visible characters of its code, so that
        // printing the log cannot trigger it.
        Assert.Contains(@"\u001B[2J", line);
    }

    [Fact]
    public void Levels_outside_what_merging_can_make_are_brought_into_range()
    {
        var f = new WheelFixture("{\"Items\":[-3,99]}");
        f.T.Step();

        // Levels are clamped to 0 to 20 and the holes kept: -3 becomes 0 and 99 becomes 20, the
        // top level a merge can make.
        Assert.Equal([0, 20], f.Wheel.listItemHole.Select(h => h.level));
    }

    [Fact]
    public void Adding_a_hole_saves_every_level_in_order()
    {
        var f = new WheelFixture("{\"Items\":[3]}");
        f.T.Step();

        f.Wheel.AddHole();

        Assert.Equal("{\"Items\":[3,0]}", f.T.Store.GetString("SaveHole", ""));
        Assert.Equal(2, f.Wheel.GetCountHole());
    }

    [Fact]
    public void At_the_zone_limit_one_more_hole_is_added_and_above_it_none()
    {
        // Six holes stand at the limit of the starting zone, so the first call brings the count to
        // 7 and the second is refused.
        var f = new WheelFixture("{\"Items\":[0,0,0,0,0,0]}");
        f.T.Step();

        f.Wheel.AddHole();
        f.Wheel.AddHole();

        Assert.Equal(7, f.Wheel.GetCountHole());
    }

    [Theory]
    [InlineData(8, 1, -0.22f, 1.3f, 75f, 7.25f)]
    [InlineData(24, 2, -0.185f, 1.95f, 85f, 7.75f)]
    public void The_first_hole_of_a_ring_opens_it_and_widens_the_view(int n, int ring, float depth, float innerY, float fov, float cameraX)
    {
        var f = new WheelFixture("{\"Items\":[" + string.Join(",", Enumerable.Repeat(0, n)) + "]}");
        f.T.Store.SetInt("ExpandZone", 21);
        // The saved ring level is one below the ring under test, so the wheel starts with that
        // ring unopened and AddHole itself has to open it.
        f.T.Store.SetInt("LevelCylinder", ring - 1);
        f.T.Step(10);

        f.Wheel.AddHole();

        var hole = f.Hole(n);
        Assert.Equal(ring, f.Wheel.levelCircle);
        Assert.Equal(ring, f.T.Store.GetInt("LevelCylinder", 0));
        Assert.Equal(depth, hole.item.Transform.LocalPosition.Z, 5);
        Assert.Equal(innerY, hole.holeItem.Transform.LocalPosition.Y, 5);
        Assert.Equal(0f, Euler.DeltaAngle(0f, hole.item.Transform.LocalEulerAngles.Z), 3);
        // The first hole of a ring has no lag, so its timer equals the lap timer.
        Assert.Equal(f.Wheel.timerLaps, hole.timer, 5);
        Assert.True(f.Rings[ring].ActiveSelf);
        Assert.Equal(fov, f.Camera.FieldOfView);
        Assert.Equal(cameraX, f.Camera.Transform.Position.X, 5);
    }

    [Fact]
    public void A_new_hole_takes_the_zones_start_level_and_a_level_zero_hole_keeps_its_colour()
    {
        var f = new WheelFixture();
        f.T.Step();
        f.Wheel.AddHole();
        // The zone level is changed between the two calls. A hole takes its start level at the
        // moment it is added: 0 for the first, 2 at zone level 6.
        f.Wheel.expandZoneLevel = 6;
        f.Wheel.AddHole();

        Assert.Equal(0, f.Hole(1).level);
        // A hole of level 0 is not painted and keeps the template's colour, which is not an entry
        // taken from the colour list.
        Assert.Equal(WheelFixture.TemplateHoleColor, WheelFixture.HoleColor(f.Hole(1).item));
        Assert.Equal(2, f.Hole(2).level);
        Assert.Equal(f.Colors[2], WheelFixture.HoleColor(f.Hole(2).item));
    }

    [Fact]
    public void Without_a_pool_the_wheel_clones_its_own_bullets()
    {
        var f = new WheelFixture("{\"Items\":[1,2]}", withPool: false);
        f.T.Step();

        Assert.Equal(2, f.Wheel.GetCountHole());
        // With no pool the bullet is a child of its hole's inner part.
        Assert.All(f.Wheel.listItemHole, h => Assert.Same(h.holeItem.Transform, h.prefabBullet!.Transform.Parent));
    }

    [Fact]
    public void A_hole_the_pool_gives_no_bullet_is_left_out_with_the_same_warning_at_start_and_when_added()
    {
        var f = new WheelFixture("{\"Items\":[4,5]}");
        // The template is taken away before the first step, so the pool has nothing to hand out
        // when the wheel starts.
        f.Pool!.prefabBullet = null;
        f.T.Step();

        f.Wheel.AddHole();
        f.T.Step();

        var warnings = f.T.Log.Lines(LogLevel.Warning).ToList();
        Assert.Empty(f.Wheel.listItemHole);
        // The half-built hole objects must go too, or they would stay on the wheel without an
        // entry in the list.
        Assert.Equal(0, f.Wheel.Transform.ChildCount);
        Assert.Equal(3, warnings.Count);
        Assert.Contains("no bullet for hole 0", warnings[0]);
        // At start a hole is named by its place in the save, so the second is hole 1 although hole
        // 0 was left out. The later AddHole finds an empty list and reports hole 0 again.
        Assert.Contains("no bullet for hole 1", warnings[1]);
        Assert.Equal(warnings[0], warnings[2]);
    }

    [Fact]
    public void A_fresh_game_keeps_its_first_hole_even_when_the_pool_gives_no_bullet()
    {
        var f = new WheelFixture();
        f.Pool!.prefabBullet = null;
        f.T.Step();

        var hole = Assert.Single(f.Wheel.listItemHole);
        // Unlike saved holes, the default first hole survives without a bullet, so code that walks
        // the holes can meet a null prefabBullet.
        Assert.Null(hole.prefabBullet);
        Assert.Equal(0f, hole.item.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal([0], f.Wheel.listSaveHoles);
        Assert.Contains(f.T.Log.Lines(LogLevel.Warning), l => l.Contains("no bullet for hole 0"));

        f.Pool.prefabBullet = f.BulletTemplate;
        f.Wheel.AddHole();
        f.T.Step();

        // The hole without a bullet still counts: it is saved as level 0 and takes the first
        // angle, which puts the new hole second, at -45 degrees.
        Assert.Equal("{\"Items\":[0,0]}", f.T.Store.GetString("SaveHole", ""));
        Assert.Equal(0f, Euler.DeltaAngle(-45f, f.Hole(1).item.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void The_hole_panel_counts_and_adds_through_the_wheel()
    {
        var f = new WheelFixture();
        var text = f.T.Add("count", new SliceShot.Platform.Ui.UiText());
        var panel = f.T.Add("panel", new SliceShot.Wheel.HoleController { countHoleText = text });
        f.T.Step();
        Assert.Equal("1 / 8", text.Text);

        panel.AddHole();

        // No frame is stepped after AddHole, so the panel must refresh its text within the call.
        Assert.Equal("2 / 8", text.Text);
        Assert.Equal(2, f.Wheel.GetCountHole());
    }
}
