/*
 * Checks how the box manager counts cleared rows, standing boxes and visible health labels. Each
 * test builds its own range, breaks boxes by touching them with bullets, then asks the manager for
 * its totals. Rows are counted from the nearest outwards and the count stops at the first row with
 * a box still standing. Two tests also reset the range and expect the starting state back.
 */
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Fire;

public class AllBoxManagerTests
{
    /// <summary>Three full rows and a fourth with one box in the middle.</summary>
    private static RangeFixture FourRows() => new(RangeFixture.Level([[1, 1, 1], [1, 1, 1], [1, 1, 1], [null, 1, null]]));

    /// <summary>
    /// One default bullet is enough for each box, because the levels here give them a health of 1.
    /// </summary>
    private static void Break(RangeFixture f, params (int Row, int Place)[] boxes)
    {
        foreach (var (row, place) in boxes)
        {
            f.Touch(f.Box(row, place), f.Bullet());
        }
    }

    [Fact]
    public void Nothing_cleared_counts_no_row() => Assert.Equal(0, FourRows().Boxes.CountDestroyedRows());

    [Fact]
    public void Clearing_the_nearest_row_counts_one_row()
    {
        var f = FourRows();
        Break(f, (0, 0), (0, 1));
        Assert.Equal(0, f.Boxes.CountDestroyedRows());

        Break(f, (0, 2));

        Assert.Equal(1, f.Boxes.CountDestroyedRows());
    }

    [Fact]
    public void Clearing_the_second_row_as_well_counts_two()
    {
        var f = FourRows();
        Break(f, (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2));

        Assert.Equal(2, f.Boxes.CountDestroyedRows());
    }

    [Fact]
    public void A_cleared_far_row_counts_nothing_while_the_nearest_row_stands()
    {
        var f = FourRows();
        // The second row is empty but the nearest keeps its middle box, so the count stops at 0.
        // Breaking that box then makes it jump straight to 2.
        Break(f, (1, 0), (1, 1), (1, 2), (0, 0), (0, 2));

        Assert.Equal(0, f.Boxes.CountDestroyedRows());

        Break(f, (0, 1));
        Assert.Equal(2, f.Boxes.CountDestroyedRows());
    }

    [Fact]
    public void Empty_places_count_as_cleared()
    {
        var f = FourRows();
        Break(f, (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2));
        Assert.Equal(3, f.Boxes.CountDestroyedRows());

        // Places 0 and 2 of this row are null, so its single box is all that holds the count at 3.
        Break(f, (3, 1));

        Assert.Equal(4, f.Boxes.CountDestroyedRows());
    }

    [Fact]
    public void Only_the_last_box_leaves_the_scenery_cleared_for_the_machine_gun()
    {
        var f = new RangeFixture(RangeFixture.Level([[1, null, 1]]));
        Break(f, (0, 0));
        Assert.False(f.Boxes.IsDestroyAllBoxes());

        Break(f, (0, 2));

        Assert.True(f.Boxes.IsDestroyAllBoxes());
        Assert.Empty(f.T.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Boxes_are_counted_standing_and_destroyed_and_a_reset_brings_them_all_back()
    {
        var f = FourRows();
        Break(f, (0, 0), (2, 1), (3, 1));
        // The level holds 3 + 3 + 3 + 1 = 10 boxes, and three are broken in different rows.
        Assert.Equal(7, f.Boxes.CountBoxes(standing: true));
        Assert.Equal(3, f.Boxes.CountBoxes(standing: false));

        f.Boxes.ResetAllBoxes();

        Assert.Equal(10, f.Boxes.CountBoxes(standing: true));
        Assert.Equal(0, f.Boxes.CountDestroyedRows());
    }

    [Fact]
    public void Each_lane_shows_the_health_of_its_nearest_standing_box_only()
    {
        var f = FourRows();
        bool Shown(int row, int place) => f.Box(row, place).healthText!.Visible;
        Assert.True(Shown(0, 1));
        Assert.False(Shown(1, 1));

        Break(f, (0, 1));
        Assert.True(Shown(1, 1));
        Assert.False(Shown(2, 1));
        Assert.True(Shown(0, 0));

        // With rows 0 to 2 of the middle lane gone, the label passes to the fourth row's box.
        Break(f, (1, 1), (2, 1));
        Assert.True(Shown(3, 1));

        f.Boxes.ResetAllBoxes();
        Assert.True(Shown(0, 1));
        Assert.False(Shown(3, 1));
    }
}
