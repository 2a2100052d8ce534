namespace SliceShot.Autoplay;

/// <summary>
/// One completed level of a run, as the balance report writes it: when it ended, what it paid and cost, what the
/// range gave, and the machine, weapon and stars the player had at its end. Money, bullets and boosts are counted
/// over the level, from the end of the one before.
/// </summary>
public sealed record BalanceRow(
    int Level,
    double GameTime,
    double RealTime,
    int MoneyEarned,
    int MoneySpent,
    int Balance,
    int BoxesBroken,
    int BoxesPlaced,
    int BulletsFired,
    IReadOnlyList<int> HoleLevels,
    int RingLevel,
    int StoreCapacity,
    string Weapon,
    int Stars,
    int BoostsTaken);
