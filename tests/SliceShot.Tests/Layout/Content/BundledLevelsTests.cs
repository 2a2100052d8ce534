/*
 * Holds the shipped sceneries to their tuning rules, so a change to a level file can fail here
 * without any code change. The library is loaded once and shared by the tests, which only read it.
 * Rules about early and late sceneries go by position in the list, and that follows the ordinal
 * order of the names, so renaming a file can move it under other rules.
 */
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.State;
using static SliceShot.Fire.MultiplierController;

namespace SliceShot.Tests.Layout.Content;

/// <summary>The sceneries that ship with the game: they load, build, and keep the promises of their tuning.</summary>
public class BundledLevelsTests
{
    private static readonly LevelLibrary Bundled = LevelLibrary.Load(LevelLibrary.BundledFolder);

    /// <summary>
    /// A place without a box is null in its row, and OfType drops it; the boxes come row by row,
    /// nearest row first.
    /// </summary>
    private static IEnumerable<BoxDefinition> BoxesOf(LevelDefinition level) => level.Rows.SelectMany(r => r).OfType<BoxDefinition>();

    private static int Health(LevelDefinition level) => BoxesOf(level).Sum(b => b.Health);

    [Fact]
    public void Every_bundled_scenery_loads_and_passes_its_checks()
    {
        Assert.Empty(Bundled.Rejections);
        Assert.InRange(Bundled.Levels.Count, 12, 100);
        Assert.Equal(Bundled.Levels.Select(l => l.Name).Order(StringComparer.Ordinal), Bundled.Levels.Select(l => l.Name));
    }

    [Fact]
    public void Every_bundled_scenery_builds_with_its_boxes_in_row_order_and_its_gates()
    {
        var t = new TestScene();
        var builder = new SceneryBuilder(t.Scene, new RangeModels());
        for (int i = 0; i < Bundled.Levels.Count; i++)
        {
            var level = Bundled.Levels[i];
            var scenery = builder.Build(level, i);
            var boxes = scenery.GetComponentInChildren<AllBoxManager>(includeInactive: true)!;
            var places = Enumerable.Range(0, boxes.Transform.ChildCount).Select(c => boxes.Transform.GetChild(c).Owner).ToList();

            Assert.Equal(level.Rows.Count * AllBoxManager.PlacesPerRow, places.Count);
            // Compares place by place: a row of health 4, empty, health 7 must give "4", null,
            // "7". An empty place still has its object, but without the box tag, so it reads as
            // null.
            Assert.Equal(level.Rows.SelectMany(r => r).Select(b => b?.Health.ToString(System.Globalization.CultureInfo.InvariantCulture)), places.Select(p => p.CompareTag(Tags.Box) ? p.GetComponent<BoxPrizeController>()!.healthText!.Text : null));
            Assert.Equal(level.Gates.Count, scenery.GetComponentsInChildren<MultiplierController>(includeInactive: true).Count);
        }
    }

    [Fact]
    public void The_first_scenery_lets_ten_level_zero_bullets_break_a_box_or_two_but_not_all_even_doubled()
    {
        var first = Bundled.Levels[0];
        // Sorted by health, so the first two are the weakest of the row; the row needs at least
        // two boxes.
        var nearest = first.Rows[0].OfType<BoxDefinition>().Select(b => b.Health).Order().ToList();

        Assert.True(nearest[0] + nearest[1] <= 10, "two boxes of the nearest row fall to ten bullets of damage 1");
        // Ten bullets doubled make 20 hits of damage 1, so the total health must be 21 or more.
        Assert.True(Health(first) > 2 * 10, "ten bullets through a 2x gate do not clear the first scenery");
    }

    [Fact]
    public void Every_gate_kind_is_taught_in_the_first_three_sceneries_and_sliding_gates_soon_after()
    {
        var early = Bundled.Levels.Take(3).SelectMany(l => l.Gates).ToList();
        Assert.Equal(Enum.GetValues<TypeMultiplier>(), early.Select(g => g.Kind).Distinct().Order());
        Assert.Contains(Bundled.Levels.Take(4).SelectMany(l => l.Gates), g => g.IsMove);
        // Both flags are asked for because a gate that stands still may also carry IsMoveReverse.
        Assert.Contains(Bundled.Levels.Take(6).SelectMany(l => l.Gates), g => g.IsMove && g.IsMoveReverse);
    }

    [Fact]
    public void The_later_sceneries_combine_gate_kinds()
    {
        foreach (var level in Bundled.Levels.Skip(4))
        {
            Assert.True(level.Gates.Select(g => g.Kind).Distinct().Count() >= 2, level.Name + " combines at least two kinds of gate");
        }

        Assert.Equal(3, Bundled.Levels[^1].Gates.Select(g => g.Kind).Distinct().Count());
    }

    [Fact]
    public void Health_and_prices_rise_from_scenery_to_scenery()
    {
        var health = Bundled.Levels.Select(Health).ToList();
        var prices = Bundled.Levels.Select(l => BoxesOf(l).Sum(b => b.Price)).ToList();

        // A list equal to its sorted self never falls, but neighbours may tie: 40, 40, 55 passes
        // and 40, 38 fails.
        Assert.Equal(health.Order(), health);
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void Deeper_rows_pay_more_so_that_clearing_a_row_is_worth_it()
    {
        foreach (var level in Bundled.Levels)
        {
            // The average counts boxes and not places, so prices 15, none, 25 give 20. Average
            // throws on a row without boxes, which fails the test too.
            var perRow = level.Rows.Select(r => r.OfType<BoxDefinition>().Average(b => (double)b.Price)).ToList();
            for (int r = 1; r < perRow.Count; r++)
            {
                Assert.True(perRow[r] > perRow[r - 1], $"{level.Name}: row {r} pays more a box than row {r - 1}");
            }
        }
    }

    [Fact]
    public void Every_scenery_but_the_first_ends_in_one_strongbox_in_the_middle_lane_the_toughest_and_richest_of_its_file()
    {
        foreach (var level in Bundled.Levels.Skip(1))
        {
            var last = level.Rows[^1];
            Assert.True(last[0] == null && last[2] == null && last[1] != null, $"{level.Name}: the last row holds one box, in the middle");
            // Max throws on an empty list, so each scenery after the first needs boxes before its
            // last row. If the toughest of them has health 20, the strongbox needs at least 41.
            var others = level.Rows.SkipLast(1).SelectMany(r => r).OfType<BoxDefinition>().ToList();
            Assert.True(last[1]!.Health > 2 * others.Max(b => b.Health), $"{level.Name}: the strongbox is more than twice as tough as any other box");
            Assert.True(last[1]!.Price > others.Max(b => b.Price), $"{level.Name}: the strongbox pays the most");
        }
    }
}
