/*
 * Checks the game's sounds as arrays of float samples, without playing them. GameSounds.Make turns
 * a name into samples, which are measured for length, peak and loudness, and WaveFile.Wav is
 * checked byte by byte at known offsets. Rms supplies the loudness for the short sounds and for
 * both ends of the tune.
 */
using SliceShot.Desktop.Audio;

namespace SliceShot.Tests.Desktop.Audio;

public class GameSoundsTests
{
    [Theory]
    [InlineData("BtnClick", 0.02, 0.1)]
    [InlineData("BtnClick2", 0.03, 0.15)]
    [InlineData("Purchase", 0.3, 1.0)]
    [InlineData("Merge", 0.3, 1.0)]
    [InlineData("SliceBullet", 0.1, 0.4)]
    [InlineData("FireBullet", 0.05, 0.3)]
    [InlineData("Multiplier", 0.2, 0.6)]
    [InlineData("BulletDestroy", 0.08, 0.4)]
    [InlineData("SpawnPick", 0.05, 0.3)]
    public void Every_sound_the_game_plays_is_made_short_audible_and_unclipped(string name, double shortest, double longest)
    {
        var samples = GameSounds.Make(name)!;
        double seconds = samples.Length / (double)Synth.SampleRate;
        Assert.InRange(seconds, shortest, longest);
        // The peak stays below 1, the full scale, and high enough to be heard.
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.95f);
        // A peak can come from a single spike, so the loudness over the whole sound is checked
        // too.
        Assert.True(Rms(samples) > 0.02, $"{name} is nearly silent");
    }

    [Fact]
    public void The_background_tune_lasts_at_least_20_seconds_and_loops_without_a_click()
    {
        var tune = GameSounds.Make(GameSounds.BackgroundMusic)!;
        Assert.True(tune.Length >= 20 * Synth.SampleRate);
        // Across the loop point the wave moves no more than it does between neighbours elsewhere.
        float seam = MathF.Abs(tune[0] - tune[^1]);
        float typical = 0f;
        for (int i = 1; i < tune.Length; i++)
        {
            typical = MathF.Max(typical, MathF.Abs(tune[i] - tune[i - 1]));
        }

        // The bound is the largest step between neighbours in the tune, so a jump from last to
        // first sample stands out no more than one inside it.
        Assert.True(seam <= typical, $"seam {seam}, largest step {typical}");
        Assert.True(Rms(tune.AsSpan(0, Synth.SampleRate)) > 0.05, "the first second is quiet");
        Assert.True(Rms(tune.AsSpan(tune.Length - Synth.SampleRate)) > 0.05, "the last second is quiet");
    }

    [Fact]
    public void Sounds_come_out_the_same_every_time_and_unknown_names_have_none()
    {
        Assert.Equal(GameSounds.Make("Purchase"), GameSounds.Make("Purchase"));
        Assert.Null(GameSounds.Make("Explosion"));
    }

    [Fact]
    public void A_wav_file_holds_the_samples_as_16_bit_mono()
    {
        var wav = WaveFile.Wav([0f, 1f, -1f], 44100);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header, then three samples of two bytes each.
        Assert.Equal(44 + 6, wav.Length);
        // The samples begin at byte 44, so the second, 1, is at 46 and the third, -1, at 48.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 46));
        // Scaling is symmetric: -1 becomes -32767, not short.MinValue.
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(wav, 48));
    }

    /// <summary>
    /// Root of the mean square: a steady 0.5 gives 0.5. An empty span gives NaN, which fails the
    /// &gt; checks.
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
