namespace SliceShot.State;

/// <summary>
/// Every stored key and object tag of the game, in one place so that all code spells them the same way. Each
/// text is its constant's own name. Tags compare exactly, letter case included.
/// </summary>
public static class Tags
{
    // Stored integers, except SaveHole, which is the JSON text of the holes' levels.
    public const string Balance = nameof(Balance);
    public const string BalanceStars = nameof(BalanceStars);
    public const string Level = nameof(Level);
    public const string Hole = nameof(Hole);
    public const string Speed = nameof(Speed);
    public const string Income = nameof(Income);
    public const string MergeBullet = nameof(MergeBullet);
    public const string ExpandZone = nameof(ExpandZone);
    public const string LevelCylinder = nameof(LevelCylinder);
    public const string SaveHole = nameof(SaveHole);
    public const string Tutorial = nameof(Tutorial);
    public const string TutorUpgradeBullet = nameof(TutorUpgradeBullet);

    /// <summary>How many of the fire-mode hints the player has seen whole.</summary>
    public const string TutorFireMode = nameof(TutorFireMode);
    public const string Sound = nameof(Sound);
    public const string Music = nameof(Music);
    public const string Haptic = nameof(Haptic);

    /// <summary>1 (the default): the game pauses while its window is out of focus; 0: it plays on.</summary>
    public const string FocusPause = nameof(FocusPause);

    /// <summary>1: each hole of the wheel and the merge cell write their bullet levels; 0 (the default): colour alone.</summary>
    public const string LevelNumbers = nameof(LevelNumbers);
    public const string PackMoneyLevel = nameof(PackMoneyLevel);
    public const string AutoBoostLevel = nameof(AutoBoostLevel);
    public const string SelectedWeapon = nameof(SelectedWeapon);

    // Object tags.
    public const string Knife = nameof(Knife);
    public const string Wall = nameof(Wall);
    public const string Bullet = nameof(Bullet);
    public const string Box = nameof(Box);
    public const string Weapon = nameof(Weapon);
    public const string DestroyMultiplicator = nameof(DestroyMultiplicator);
}
