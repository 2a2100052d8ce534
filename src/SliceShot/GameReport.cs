/*
 * Copies the running game's counters and flags into one immutable record, read through the static
 * Instance of each controller, so it needs only the scene and changes nothing in the game.
 */
using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot;

/// <summary>A snapshot of the game's state for bug reports and scripted checks.</summary>
public sealed record GameReport(
    int Frames,
    double GameTime,
    int Balance,
    int Level,
    IReadOnlyList<int> HoleLevels,
    int RingLevel,
    int StoreCount,
    int StoreCapacity,
    bool WheelRunning,
    bool FireMode,
    int BulletsActive,
    int BulletsIdle)
{
    /// <summary>
    /// A controller with no Instance yields 0, false or an empty list instead of failing. ToList
    /// copies the hole levels, so the report keeps them as they were.
    /// </summary>
    public static GameReport Of(Scene scene)
    {
        var wheel = KnifeController.Instance;
        var store = ResouceItem.Instance;
        var pool = SpawnerBullet.Instance;
        return new GameReport(
            scene.Clock.FrameCount,
            scene.Clock.GameTime,
            BalanceController.Instance?.balance ?? 0,
            LevelController.Instance?.level ?? 0,
            wheel?.listItemHole.Select(h => h.level).ToList() ?? [],
            wheel?.levelCircle ?? 0,
            store?.Count ?? 0,
            store?.maxCountBullet ?? 0,
            wheel?.isActiveKnife ?? false,
            GameManager.Instance?.isModeFire ?? false,
            pool?.ActiveCount ?? 0,
            pool?.IdleCount ?? 0);
    }
}
