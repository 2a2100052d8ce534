using SliceShot.Feedback;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Layout;

/// <summary>
/// The sound manager, on an object of its own, with one entry for every sound the game plays. Each clip is known
/// by the sound's own name; the host makes it.
/// </summary>
public static class SoundSetup
{
    /// <summary>
    /// The volume of each sound. A click, a purchase or a gate stands out over the music; the slice and the shot,
    /// which play for every bullet and overlap at 20 a second, stay about as loud together as the music.
    /// </summary>
    public static readonly IReadOnlyList<(Sound Name, float Volume)> Volumes =
    [
        (Sound.BtnClick, 0.5f),
        (Sound.BtnClick2, 0.5f),
        (Sound.Purchase, 0.55f),
        (Sound.Merge, 0.45f),
        (Sound.SpawnPick, 0.45f),
        (Sound.SliceBullet, 0.25f),
        (Sound.FireBullet, 0.22f),
        (Sound.Multiplier, 0.4f),
        (Sound.BulletDestroy, 0.45f),
        (Sound.BackgroundMusic, AudioManager.MusicVolume),
    ];

    public static AudioManager Build(Scene scene) =>
        scene.CreateObject("AudioManager").Add(new AudioManager { sounds = [.. Volumes.Select(v => Entry(v.Name, v.Volume))] });

    private static AudioManagerType Entry(Sound name, float volume) => new()
    {
        name = name,
        clip = new SoundClip(name.ToString()),
        loop = name == Sound.BackgroundMusic,
        volume = volume,
    };
}
