using System.Numerics;

namespace SliceShot.Bench.Frame;

/// <summary>
/// The game in production with a full wheel of 48 holes: the blade sweeps, bullets fall and grow back. The store is
/// emptied back into the pool before every frame, so it never fills and the game never flies down to fire mode.
/// </summary>
internal sealed class BusyWheel : BenchGame
{
    private BusyWheel(Vector2 screen)
        : base(lastScenery: false, screen)
    {
    }

    /// <summary>The game in production, warmed for ten seconds of play.</summary>
    public static BusyWheel Start(Vector2 screen)
    {
        var wheel = new BusyWheel(screen);
        for (int i = 0; i < 600; i++)
        {
            wheel.Step();
        }

        return wheel;
    }

    public override void Step()
    {
        while (Game.Store.ExportBullet() is { } bullet)
        {
            Pool.DestroyBullet(bullet);
        }

        Scene.Step(Frame);
    }
}
