/*
 * Checks how LevelController picks a scenery template for a level, places one copy of it under the
 * container, reports level events and stores the level number. Each test calls Build, which seeds
 * the store and adds the controller, and then steps the scene, because the controller reads the
 * store and places scenery in its first step. Results are read from the container's children, the
 * recorded kit events and the in-memory store, which belong to that test's own TestScene.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Tests.State;

public class LevelControllerTests
{
    /// <summary>
    /// Nothing is stepped here, so a caller can still set startLevel or levelText before the
    /// controller starts. Level 0 leaves the "Level" key unwritten, which makes it a first start.
    /// Templates are named by index, and a placed copy is recognised by that name.
    /// </summary>
    private static (TestScene Scene, LevelController Levels, SceneObject Container) Build(int level, int templates = 3, int seed = 1)
    {
        var t = new TestScene(seed);
        if (level > 0)
        {
            t.Store.SetInt("Level", level);
        }

        var container = t.Scene.CreateObject("levels");
        var list = new List<SceneObject>();
        for (int i = 0; i < templates; i++)
        {
            list.Add(t.Scene.CreateTemplate("scenery" + i));
        }

        var levels = t.Add("level", new LevelController { listLevels = list, parentContainer = container.Transform });
        return (t, levels, container);
    }

    [Theory]
    [InlineData(0, "scenery0")]
    [InlineData(1, "scenery1")]
    [InlineData(2, "scenery2")]
    public void The_first_levels_show_their_own_scenery(int level, string expected)
    {
        var (t, _, container) = Build(level);
        t.Step();

        var placed = Assert.Single(container.Transform.Children);
        Assert.Equal(expected, placed.Owner.Name);
        Assert.True(placed.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(50)]
    public void Past_the_list_any_scenery_but_the_first_is_picked(int level)
    {
        // With three templates the list ends at index 2, so levels 3, 4 and 50 have no scenery of
        // their own. Forty seeds, each in a fresh scene, give both allowed names a chance to
        // appear; a single pick of scenery0 would break the exact comparison below.
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var (t, _, container) = Build(level, seed: seed);
            t.Step();
            seen.Add(Assert.Single(container.Transform.Children).Owner.Name);
        }

        Assert.Equal(["scenery1", "scenery2"], seen.Order());
    }

    [Fact]
    public void A_single_scenery_serves_every_level()
    {
        // Level 7 is past the list and there is no second template to choose, so the pick must
        // fall back to index 0.
        var (t, _, container) = Build(level: 7, templates: 1);
        t.Step();

        Assert.Equal("scenery0", Assert.Single(container.Transform.Children).Owner.Name);
    }

    [Fact]
    public void First_start_announces_level_zero()
    {
        var (t, levels, _) = Build(level: 0);
        t.Step();

        Assert.Equal(0, levels.level);
        Assert.Equal([new KitEvent("level_started", Level: 0)], t.Kit.Events);
    }

    [Fact]
    public void Increasing_the_level_finishes_the_old_one_then_starts_and_stores_the_new_one()
    {
        var (t, levels, _) = Build(level: 4);
        t.Step();
        // The first step has already announced level 4; clearing leaves just the events that
        // IncreaseLevel sends, whose order is compared.
        t.Kit.Events.Clear();

        levels.IncreaseLevel();

        Assert.Equal(
            [new KitEvent("level_finished", Completed: true, Score: 0), new KitEvent("level_started", Level: 5)],
            t.Kit.Events);
        Assert.Equal(5, t.Store.GetInt("Level", 0));
    }

    [Fact]
    public void Replacing_the_scenery_leaves_only_the_new_one()
    {
        var (t, levels, container) = Build(level: 0);
        t.Step();
        levels.level = 1;

        // SetLevel works from the level field as it stands, set by hand to 1 here, and the copy
        // placed for level 0 must leave the container.
        levels.SetLevel();
        t.Step();

        Assert.Equal("scenery1", Assert.Single(container.Transform.Children).Owner.Name);
    }

    [Fact]
    public void A_start_level_plays_its_scenery_and_leaves_the_saved_level_as_it_is()
    {
        var (t, levels, container) = Build(level: 1);
        // Must be set before the first step, when the controller reads it. It overrides the saved
        // 1 with 2, and the later rise to 3 must not reach the store either.
        levels.startLevel = 2;
        t.Step();

        Assert.Equal(2, levels.level);
        Assert.Equal("scenery2", Assert.Single(container.Transform.Children).Owner.Name);
        Assert.Equal([new KitEvent("level_started", Level: 2)], t.Kit.Events);

        levels.IncreaseLevel();

        Assert.Equal(3, levels.level);
        Assert.Equal(1, t.Store.GetInt("Level", 0));
    }

    [Fact]
    public void Placing_a_template_records_it_and_leaves_only_its_copy()
    {
        var (t, levels, container) = Build(level: 0);
        t.Step();

        levels.Place(levels.listLevels[2]);
        t.Step();

        // The recorded object is the template from the list, not the copy under the container,
        // hence the identity check.
        Assert.Same(levels.listLevels[2], levels.placedTemplate);
        Assert.Equal("scenery2", Assert.Single(container.Transform.Children).Owner.Name);
    }

    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(3, "LEVEL 4")]
    [InlineData(41, "LEVEL 42")]
    public void The_player_reads_the_level_counted_from_one_from_the_start_and_after_each_round(int saved, string shown)
    {
        var (t, levels, _) = Build(saved);
        var text = t.Add("LevelText", new UiText());
        levels.levelText = text;
        t.Step();
        Assert.Equal(shown, text.Text);

        levels.IncreaseLevel();

        // Checked against LevelText and then against a literal, so a mistake inside LevelText
        // cannot hide. A saved 3 is shown as "LEVEL 4" and, after the increase, as "LEVEL 5".
        Assert.Equal(LevelController.LevelText(saved + 1), text.Text);
        Assert.Equal($"LEVEL {saved + 2}", text.Text);
    }

    [Fact]
    public void The_last_level_a_counter_can_hold_still_reads_as_a_number()
    {
        // Adding one to int.MaxValue in 32 bits would wrap to -2147483648, so the shown number
        // needs wider arithmetic.
        Assert.Equal("LEVEL 2147483648", LevelController.LevelText(int.MaxValue));
    }
}
