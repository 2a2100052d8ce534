using SliceShot.Platform.Services;

namespace SliceShot.Feedback;

/// <summary>One sound of the game as the scene gives it: which one, its clip, its looping and volume, and the source made for it.</summary>
public sealed class AudioManagerType
{
    public Sound name;
    public SoundClip? clip;
    public bool loop;
    public float volume;

    /// <summary>Made by the manager when it is created; the scene leaves it empty.</summary>
    public ISoundSource? source;

    /// <summary>The sounds the game plays, by the numbers the scene stores them under.</summary>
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
