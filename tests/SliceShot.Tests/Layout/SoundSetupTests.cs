/*
 * Checks the game's sounds as sample arrays, with no audio device. Clips come from GameSounds, are
 * scaled by the volumes of SoundSetup and are compared with the background music, scaled once and
 * shared by the tests. Repeated lays many plays of one clip into a mix, Peak finds the highest
 * sample of that mix with the music added, and Rms gives the loudness that the limits are set
 * against.
 */
using SliceShot.Desktop.Audio;
using SliceShot.Feedback;
using SliceShot.Layout;
using SliceShot.Platform.Services;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Tests.Layout;

/// <summary>The scene's sounds as the desktop makes them, mixed the way the audio device sums its voices.</summary>
public class SoundSetupTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>
    /// Shared by the tests, so it must not be written to. It has to last at least as long as the 4
    /// s mixes, because both the slice and Peak read it up to the mix's length.
    /// </summary>
    private static readonly float[] Music = Scaled(GameSounds.Make(GameSounds.BackgroundMusic)!, AudioManager.MusicVolume);

    private static AudioManagerType[] Entries()
    {
        var game = ProductionScene.Build(GameServices.Fakes());
        return game.Sound.sounds;
    }

    /// <summary>
    /// Single throws when a sound has no volume or has two, so a gap in the table fails the test
    /// that asks for it.
    /// </summary>
    private static float VolumeOf(Sound name) => SoundSetup.Volumes.Single(v => v.Name == name).Volume;

    [Fact]
    public void Every_sound_has_one_entry_with_a_clip_the_desktop_makes_and_only_the_music_loops()
    {
        var entries = Entries();

        // Both sides are sorted, so the order of entries is free, but a missing or doubled sound
        // makes the sequences differ.
        Assert.Equal(Enum.GetValues<Sound>().Order(), entries.Select(e => e.name).Order());
        Assert.All(entries, e => Assert.NotNull(GameSounds.Make(e.clip!.Name)));
        Assert.Equal([Sound.BackgroundMusic], entries.Where(e => e.loop).Select(e => e.name));
        // Each name its own sound: no two clips are the same samples.
        var clips = entries.Select(e => GameSounds.Make(e.clip!.Name)!).ToList();
        // The first 4000 samples of each clip are joined into one string as its fingerprint; two
        // clips with the same opening would lower the distinct count.
        Assert.Equal(clips.Count, clips.Select(c => string.Join(",", c.Take(4000))).Distinct().Count());
    }

    [Theory]
    [InlineData(Sound.SliceBullet)]
    [InlineData(Sound.FireBullet)]
    public void Twenty_bullet_sounds_a_second_neither_clip_nor_drown_the_music(Sound name)
    {
        var mix = Repeated(name, playsPerSecond: 20, seconds: 4);

        double effects = Rms(mix);
        double music = Rms(Music.AsSpan(0, mix.Length));
        // Loudness and clipping are separate limits: the effects may reach 1.6 times the music's
        // RMS, while no single summed sample may reach 1.
        Assert.True(effects <= 1.6 * music, $"{name}: {effects:0.000} against the music's {music:0.000}");
        Assert.True(Peak(mix, Music) < 1f, $"{name} clips over the music");

        // A blade at full speed over a full wheel plays three times as many, still without clipping.
        Assert.True(Peak(Repeated(name, playsPerSecond: 60, seconds: 4), Music) < 1f, $"{name} clips at 60 a second");
    }

    [Theory]
    [InlineData(Sound.BtnClick)]
    [InlineData(Sound.BtnClick2)]
    [InlineData(Sound.Purchase)]
    [InlineData(Sound.Merge)]
    [InlineData(Sound.SpawnPick)]
    [InlineData(Sound.SliceBullet)]
    [InlineData(Sound.FireBullet)]
    [InlineData(Sound.Multiplier)]
    [InlineData(Sound.BulletDestroy)]
    public void One_play_of_any_sound_stands_out_over_the_music(Sound name)
    {
        var clip = Scaled(GameSounds.Make(name.ToString())!, VolumeOf(name));

        double loudest = 0;
        // A twentieth of a second, moved on by a quarter of itself, so a short burst is not split
        // between two windows. Averaging the whole clip would let a quiet tail hide a loud start.
        // A clip shorter than one window leaves loudest at 0 and fails.
        int window = Rate / 20;
        for (int i = 0; i + window <= clip.Length; i += window / 4)
        {
            loudest = Math.Max(loudest, Rms(clip.AsSpan(i, window)));
        }

        Assert.True(loudest > Rms(Music), $"{name}: its loudest 50 ms {loudest:0.000}, the music {Rms(Music):0.000}");
    }

    private static float[] Scaled(float[] samples, float volume) => [.. samples.Select(s => s * volume)];

    /// <summary>
    /// Adds a copy of the clip every Rate / playsPerSecond samples. Copies longer than that gap
    /// overlap and sum, as voices played together do, and a copy running past the end of the mix is
    /// cut off.
    /// </summary>
    private static float[] Repeated(Sound name, int playsPerSecond, int seconds)
    {
        var clip = Scaled(GameSounds.Make(name.ToString())!, VolumeOf(name));
        var mix = new float[seconds * Rate];
        for (int start = 0; start < mix.Length; start += Rate / playsPerSecond)
        {
            for (int j = 0; j < clip.Length && start + j < mix.Length; j++)
            {
                mix[start + j] += clip[j];
            }
        }

        return mix;
    }

    /// <summary>
    /// Adds the two sample by sample before taking the size, since they can cancel or reinforce
    /// each other. The music must be at least as long as the effects.
    /// </summary>
    private static float Peak(float[] effects, float[] music)
    {
        float peak = 0f;
        for (int i = 0; i < effects.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(effects[i] + music[i]));
        }

        return peak;
    }

    /// <summary>
    /// Square root of the mean square, so samples of 0.5 and -0.5 give 0.5 where a plain mean would
    /// give 0. The span must not be empty.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
