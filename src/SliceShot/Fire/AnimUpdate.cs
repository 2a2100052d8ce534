namespace SliceShot.Fire;

/// <summary>The effect to play on the weapon.</summary>
public enum AnimUpdate
{
    /// <summary>A boost was granted.</summary>
    Reward = 0,

    /// <summary>A weapon was bought or selected.</summary>
    SelectWeapons = 1,
}
