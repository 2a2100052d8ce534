namespace SliceShot.Feedback;

/// <summary>The names of the game's sounds.</summary>
public static class AudioManagerType
{
    /// <summary>The sounds the game plays by name; the values are the sound list's own.</summary>
    public enum Sound
    {
        BtnClick = 0,
        BackgroundMusic = 1,
        Purchase = 2,
        SpawnPick = 19,
        BtnClick2 = 20,
        Merge = 25,
        SliceBullet = 27,
        FireBullet = 28,
        Multiplier = 29,
        BulletDestroy = 30,
    }
}
