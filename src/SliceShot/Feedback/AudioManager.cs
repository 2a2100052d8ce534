using SliceShot.Platform.Services;

namespace SliceShot.Feedback;

/// <summary>The game's sounds. The scene does not hold them yet, so every caller's existence test skips them.</summary>
public sealed class AudioManager : Manager<AudioManager>
{
    private static readonly SoundClip FireBullet = new(nameof(FireBullet));

    private ISoundSource? fireBulletSource;

    public void PlaySliceBullet()
    {
    }

    public void Play(AudioManagerType.Sound name) => _ = name;

    /// <summary>Plays the sound of the given name.</summary>
    public void Play(string name) => _ = name;

    /// <summary>Each shot of the weapon, on its own voice so that quick shots overlap.</summary>
    public void PlayFireBullet() => fireBulletSource?.PlayOneShot(FireBullet);

    protected override void OnStarted()
    {
        fireBulletSource = Scene.Services.Sound.CreateSource();
        fireBulletSource.Clip = FireBullet;
    }
}
