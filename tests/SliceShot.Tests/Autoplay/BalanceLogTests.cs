/*
 * Checks the rows of the BalanceLog, one per completed level, against the running game and the
 * events its kit recorded. The first test lets the autoplay play 200 seconds and adds the money up
 * again; the second sends boost events by hand and looks at which row they land in.
 */
using SliceShot.Autoplay;
using SliceShot.State;

namespace SliceShot.Tests.Autoplay;

public class BalanceLogTests
{
    [Fact]
    public void Each_completed_level_gets_one_row_whose_money_adds_up_to_the_wallet()
    {
        var run = new AutoplayRun(seed: 2);

        run.Play(200);

        var rows = run.Balance.Rows;
        Assert.Equal(LevelController.Instance!.level, rows.Count);
        Assert.True(rows.Count >= 4, $"only {rows.Count} levels in 200 s");
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.Level));
        Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.Second.GameTime > p.First.GameTime));
        // Starts from the opening balance and carries over from row to row, so money missed in one
        // level fails that row's check.
        int wallet = 40;
        foreach (var r in rows)
        {
            wallet += r.MoneyEarned - r.MoneySpent;
            Assert.Equal(wallet, r.Balance);
            Assert.Equal(r.StoreCapacity, r.BulletsFired);
            Assert.InRange(r.BoxesBroken, 1, r.BoxesPlaced);
            Assert.Equal("Blaster", r.Weapon);
        }

        // The money pack and auto tap come on their timers and the player takes them; the rows count each once,
        // except those taken in the level still being played.
        int boostEvents = run.Host.Scene.Services.Kit.EventsThisRun.Count(e => e is { Kind: "custom", Id: >= BalanceLog.FirstBoostEvent and <= BalanceLog.LastBoostEvent });
        Assert.InRange(rows.Sum(r => r.BoostsTaken), 1, boostEvents);

        Assert.Equal(7, rows[0].BoxesPlaced);
        Assert.True(rows[^1].HoleLevels.Count > 1, "the wheel never grew");
    }

    [Fact]
    public void The_boosts_of_a_level_are_the_kit_events_of_the_four_boosts_heard_in_it()
    {
        var run = new AutoplayRun();
        var kit = (RecordingPublisherKit)run.Services.Kit;
        run.Play(1);
        // Of these three, 5 and 8 count as boosts and 1 does not, which makes the first row 2.
        kit.CustomEvent(5, 1);
        kit.CustomEvent(1, 1);
        kit.CustomEvent(8, 1);

        Assert.True(run.PlayUntil(() => run.Balance.Rows.Count == 1, 60), "no level was completed");
        // Sent after the first row is closed, so it belongs to the second level and makes that row
        // 1.
        kit.CustomEvent(6, 1);
        Assert.True(run.PlayUntil(() => run.Balance.Rows.Count == 2, 60), "no second level was completed");

        Assert.Equal([2, 1], run.Balance.Rows.Select(r => r.BoostsTaken));
    }
}
