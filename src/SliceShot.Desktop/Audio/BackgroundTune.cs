namespace SliceShot.Desktop.Audio;

/// <summary>
/// The looping background tune: 12 bars at 120 beats a minute (24 s) over C, A minor, F and G, with a soft
/// pad, a bouncing bass, a light melody picked from the chord's notes by a fixed seed, and gentle drums.
/// Notes that ring past the end carry on at the start, so the loop has no seam.
/// </summary>
internal static class BackgroundTune
{
    public const float Beat = 0.5f;

    public const int Bars = 12;

    public static float Seconds => Bars * 4 * Beat;

    public static float[] Make()
    {
        var s = new Synth(Seconds, 20);
        var random = new Random(7);
        // Chord roots as semitones from A4 (440 Hz): C, A, F, G; each chord its root, third and fifth.
        int[][] chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            float barStart = bar * 4 * Beat;
            foreach (int note in chord)
            {
                s.Tone(barStart, 4 * Beat, Hz(note), Hz(note), 0.07f, 0.25f, 3f, 0.15f, wrap: true);
            }

            for (int eighth = 0; eighth < 8; eighth++)
            {
                int bass = chord[0] - 12 + (eighth % 4 == 3 ? 7 : 0);
                s.Tone(barStart + (eighth * Beat / 2), Beat / 2, Hz(bass), Hz(bass), 0.16f, 0.005f, 0.12f, 0.35f, wrap: true);
            }

            for (int step = 0; step < 8; step++)
            {
                if (random.NextDouble() < 0.3)
                {
                    continue;
                }

                int tone = chord[random.Next(chord.Length)] + 12 + (random.NextDouble() < 0.25 ? 12 : 0);
                float length = random.NextDouble() < 0.3 ? Beat : Beat / 2;
                s.Tone(barStart + (step * Beat / 2), length * 1.6f, Hz(tone), Hz(tone), 0.1f, 0.004f, length * 0.6f, 0.1f, wrap: true);
            }

            for (int beat = 0; beat < 4; beat++)
            {
                float at = barStart + (beat * Beat);
                if (beat % 2 == 0)
                {
                    s.Tone(at, 0.2f, 120f, 45f, 0.35f, 0.002f, 0.06f, wrap: true);
                }
                else
                {
                    s.Noise(at, 0.15f, 2500f, 1500f, 0.12f, 0.002f, 0.04f, wrap: true);
                }

                s.Noise(at + (Beat / 2), 0.05f, 8000f, 6000f, 0.06f, 0.001f, 0.012f, highPass: true, wrap: true);
            }
        }

        return s.Normalized(0.8f);
    }

    private static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
