namespace SliceShot.Fire;

/// <summary>Where the player is in the round of a level, as the screen shows it; <see cref="GamePhases"/> reads it off the scene.</summary>
public enum GamePhase
{
    /// <summary>At the machine: the wheel runs and the upgrade shop is open, up to the second the full store waits before the flight down.</summary>
    Production,

    /// <summary>The camera flies down from the machine to the range.</summary>
    FlyingDown,

    /// <summary>On the range, the weapon choice shows until firing starts.</summary>
    WeaponChoice,

    /// <summary>The weapon fires the store along the range, up to the end of fire two seconds after its last bullet.</summary>
    Firing,

    /// <summary>The camera flies back up to the machine; the wheel runs again when it is there.</summary>
    FlyingUp,

    /// <summary>A panel covers the game: the settings, the privacy panel or the bonus break.</summary>
    PanelOpen,
}
