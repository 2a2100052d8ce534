/*
 * Plays two production rounds in a row, to show that the switch to fire mode and back leaves the
 * machine ready to fill and fly again. Bullets arrive by hand, and the fire mode between the
 * rounds is cut short by emptying the store.
 */
namespace SliceShot.Tests.Fire;

public class ProductionRoundTests
{
    private static void FillStore(ModeFixture m, int bullets)
    {
        for (int i = 0; i < bullets; i++)
        {
            m.W.Arrive();
        }
    }

    private static void PlayFireModeThrough(ModeFixture m)
    {
        // Nothing fires here, so the store is drained until ExportBullet gives null, with the
        // bullets returned to the pool for reuse.
        while (m.W.StoreBox!.ExportBullet() is { } bullet)
        {
            m.W.Pool!.DestroyBullet(bullet);
        }

        m.Mode.OnMoveUp();
        m.T.StepSeconds(1.1f);
    }

    [Fact]
    public void The_second_round_fills_the_larger_store_of_the_next_level_and_flies_down_again()
    {
        var m = new ModeFixture(level: 1);
        m.T.Step();
        FillStore(m, 10);
        m.T.StepSeconds(1.1f);
        Assert.True(m.Mode.isModeFire);
        m.T.StepSeconds(1.1f);
        Assert.True(m.Fire.Owner.ActiveSelf);

        PlayFireModeThrough(m);

        Assert.Equal(2, m.Levels.level);
        Assert.True(m.W.Wheel.isActiveKnife);
        Assert.True(m.Production.Owner.ActiveSelf);
        Assert.Equal(15, m.W.StoreBox!.maxCountBullet);
        Assert.Equal("0 / 15", m.W.CountText!.Text);

        FillStore(m, 14);
        Assert.False(m.W.StoreBox.isAnimFull);
        Assert.True(m.W.Wheel.isActiveKnife);
        Assert.False(m.W.Warning!.ActiveSelf);

        m.W.Arrive();
        Assert.Equal("15 / 15", m.W.CountText.Text);
        Assert.False(m.W.Wheel.isActiveKnife);
        Assert.True(m.W.Warning.ActiveSelf);
        // The two waits bracket the one-second delay between a full store and fire mode: not yet
        // at 0.9, done at 1.1.
        m.T.StepSeconds(0.9f);
        Assert.False(m.Mode.isModeFire);

        m.T.StepSeconds(0.2f);
        Assert.True(m.Mode.isModeFire);
        Assert.False(m.W.Warning.ActiveSelf);
        m.T.StepSeconds(1.1f);
        Assert.True(m.Fire.Owner.ActiveSelf);
        Assert.False(m.Production.Owner.ActiveSelf);
    }
}
