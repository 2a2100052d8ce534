using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Autoplay;

/// <summary>
/// Watches a run after every frame and writes down one row per completed level. It only reads the scene: the
/// wallet's changes are money earned or spent, the store's losses while firing are bullets fired, and the kit's
/// events of the four boosts are boosts taken.
/// </summary>
public sealed class BalanceLog(Scene scene)
{
    /// <summary>The analytics numbers of the four boosts: auto tap, money pack, fire rate x2, double weapon.</summary>
    public const int FirstBoostEvent = 5;

    public const int LastBoostEvent = 8;

    private readonly List<BalanceRow> rows = [];
    private bool started;
    private int level;
    private int balance;
    private int stored;
    private int earned;
    private int spent;
    private int fired;
    private int kitEventsSeen;

    public IReadOnlyList<BalanceRow> Rows => rows;

    public void Observe()
    {
        var wallet = BalanceController.Instance;
        var levels = LevelController.Instance;
        var store = ResouceItem.Instance;
        if (wallet == null || levels == null || store == null)
        {
            return;
        }

        if (!started)
        {
            (started, level, balance, stored) = (true, levels.level, wallet.balance, store.Count);
            return;
        }

        int change = wallet.balance - balance;
        earned += Math.Max(change, 0);
        spent += Math.Max(-change, 0);
        balance = wallet.balance;
        if (GamePhases.OfRound(scene) == GamePhase.Firing && store.Count < stored)
        {
            fired += stored - store.Count;
        }

        stored = store.Count;
        if (levels.level != level)
        {
            rows.Add(Row(levels, store));
            level = levels.level;
            (earned, spent, fired) = (0, 0, 0);
        }
    }

    private BalanceRow Row(LevelController levels, ResouceItem store)
    {
        var boxes = levels.parentContainer?.Owner.GetComponentInChildren<AllBoxManager>(includeInactive: true);
        var wheel = KnifeController.Instance;
        var clock = scene.Clock;
        return new BalanceRow(
            level,
            clock.GameTime,
            clock.RealTime,
            earned,
            spent,
            balance,
            boxes?.CountBoxes(standing: false) ?? 0,
            (boxes?.CountBoxes(standing: false) ?? 0) + (boxes?.CountBoxes(standing: true) ?? 0),
            fired,
            [.. wheel?.listItemHole.Select(h => h.level) ?? []],
            wheel?.levelCircle ?? 0,
            store.maxCountBullet,
            WeaponController.Instance?.selectedWeaponItem?.weaponObj?.Name ?? "",
            ShopController.Instance?.balanceStars ?? 0,
            BoostsSinceLastRow());
    }

    /// <summary>The boosts the kit heard of since the last row.</summary>
    private int BoostsSinceLastRow()
    {
        var events = scene.Services.Kit.EventsThisRun;
        int boosts = 0;
        for (; kitEventsSeen < events.Count; kitEventsSeen++)
        {
            if (events[kitEventsSeen] is { Kind: "custom", Id: >= FirstBoostEvent and <= LastBoostEvent })
            {
                boosts++;
            }
        }

        return boosts;
    }
}
