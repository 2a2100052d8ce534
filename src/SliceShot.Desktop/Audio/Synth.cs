namespace SliceShot.Desktop.Audio;

/// <summary>
/// Small building blocks for making sounds in code: tones with envelopes and pitch glides, and filtered
/// noise, mixed into a mono buffer of samples from -1 to 1 at <see cref="SampleRate"/>.
/// </summary>
internal sealed class Synth(float seconds, int seed = 1)
{
    public const int SampleRate = 44100;

    private readonly Random noise = new(seed);

    public float[] Samples { get; } = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public int Length => Samples.Length;

    /// <summary>A tone gliding from one pitch to another, shaped by an attack and an exponential decay.</summary>
    /// <param name="shape">0 for a sine, rising towards 1 for more and more odd harmonics (a softened square).</param>
    /// <param name="wrap">Lets a note that runs past the end continue at the start, for seamless loops.</param>
    public void Tone(float start, float duration, float fromHz, float toHz, float volume, float attack, float decay, float shape = 0f, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float k = i / (float)Math.Max(1, count);
            // Pitch glides on a log scale, as the ear hears it.
            double hz = fromHz * Math.Pow(toHz / fromHz, k);
            phase += hz / SampleRate;
            double x = phase * Math.Tau;
            double wave = Math.Sin(x) + (shape * ((Math.Sin(3 * x) / 3) + (shape * Math.Sin(5 * x) / 5)));
            Add(first + i, (float)wave * volume * Envelope(t, duration, attack, decay), wrap);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off glides, with the same envelope as a tone.</summary>
    public void Noise(float start, float duration, float fromHz, float toHz, float volume, float attack, float decay, bool highPass = false, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float k = i / (float)Math.Max(1, count);
            double hz = fromHz * Math.Pow(toHz / fromHz, k);
            float a = (float)(1 - Math.Exp(-Math.Tau * hz / SampleRate));
            float white = (float)((noise.NextDouble() * 2) - 1);
            low += a * (white - low);
            float value = highPass ? white - low : low * 2.5f;
            Add(first + i, value * volume * Envelope(t, duration, attack, decay), wrap);
        }
    }

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak = 0.85f)
    {
        float max = 0f;
        foreach (float s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 1e-6f)
        {
            float g = peak / max;
            for (int i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= g;
            }
        }

        return Samples;
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls by e every <paramref name="decay"/> seconds, fading out at the very end.</summary>
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float fall = decay > 0f ? MathF.Exp(-MathF.Max(0f, t - attack) / decay) : 1f;
        float tail = MathF.Min(1f, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(0f, tail);
    }

    private void Add(int index, float value, bool wrap)
    {
        if (wrap)
        {
            index %= Samples.Length;
        }

        if ((uint)index < (uint)Samples.Length)
        {
            Samples[index] += value;
        }
    }
}
