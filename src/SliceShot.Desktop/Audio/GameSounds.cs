namespace SliceShot.Desktop.Audio;

/// <summary>
/// Every sound the game plays, made in code so that no audio file is needed. Clips are known by the names
/// the game's sound list uses; each is made the same way every time.
/// </summary>
internal static class GameSounds
{
    public const string BackgroundMusic = "BackgroundMusic";

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["BtnClick"] = Click,
        ["BtnClick2"] = SecondClick,
        ["Purchase"] = Purchase,
        ["Merge"] = Merge,
        ["SliceBullet"] = Slice,
        ["FireBullet"] = Shot,
        ["Multiplier"] = GateBling,
        ["BulletDestroy"] = HitThud,
        ["SpawnPick"] = Pop,
        [BackgroundMusic] = BackgroundTune.Make,
    };

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The samples of a clip (mono, <see cref="Synth.SampleRate"/>), or null for a name with no recipe.</summary>
    public static float[]? Make(string name) => Recipes.TryGetValue(name, out var recipe) ? recipe() : null;

    private static float[] Click()
    {
        var s = new Synth(0.05f, 11);
        s.Tone(0f, 0.05f, 1900f, 1500f, 0.8f, 0.001f, 0.012f, 0.3f);
        s.Noise(0f, 0.012f, 6000f, 3000f, 0.25f, 0.0005f, 0.003f, highPass: true);
        return s.Normalized(0.7f);
    }

    private static float[] SecondClick()
    {
        var s = new Synth(0.08f, 12);
        s.Tone(0f, 0.035f, 1250f, 1150f, 0.7f, 0.001f, 0.01f, 0.3f);
        s.Tone(0.035f, 0.045f, 900f, 820f, 0.7f, 0.001f, 0.012f, 0.3f);
        return s.Normalized(0.7f);
    }

    /// <summary>Three bell notes going up a major chord.</summary>
    private static float[] Purchase()
    {
        var s = new Synth(0.7f, 13);
        float[] notes = [1046.5f, 1318.5f, 1568f];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.075f;
            s.Tone(at, 0.7f - at, notes[i], notes[i], 0.6f, 0.003f, 0.16f);
            s.Tone(at, 0.4f - (at * 0.5f), notes[i] * 2.01f, notes[i] * 2.01f, 0.18f, 0.002f, 0.06f);
        }

        return s.Normalized(0.8f);
    }

    /// <summary>A bright sweep upwards, with a little sparkle at its top.</summary>
    private static float[] Merge()
    {
        var s = new Synth(0.55f, 14);
        s.Tone(0f, 0.4f, 280f, 980f, 0.55f, 0.02f, 0.3f, 0.5f);
        s.Tone(0.02f, 0.38f, 420f, 1470f, 0.25f, 0.02f, 0.3f);
        s.Tone(0.34f, 0.21f, 1960f, 1960f, 0.3f, 0.002f, 0.06f);
        return s.Normalized(0.8f);
    }

    /// <summary>A quick airy swish, noise whose colour falls as it passes.</summary>
    private static float[] Slice()
    {
        var s = new Synth(0.2f, 15);
        s.Noise(0f, 0.2f, 9000f, 1500f, 0.9f, 0.03f, 0.06f, highPass: true);
        s.Noise(0f, 0.18f, 2500f, 700f, 0.4f, 0.025f, 0.05f);
        return s.Normalized(0.6f);
    }

    /// <summary>A short pop of noise over a falling thump.</summary>
    private static float[] Shot()
    {
        var s = new Synth(0.16f, 16);
        s.Noise(0f, 0.08f, 5000f, 1200f, 0.8f, 0.001f, 0.018f);
        s.Tone(0f, 0.16f, 190f, 55f, 0.9f, 0.001f, 0.045f, 0.2f);
        return s.Normalized(0.75f);
    }

    /// <summary>Two high chimes a fifth apart, the second just after the first.</summary>
    private static float[] GateBling()
    {
        var s = new Synth(0.4f, 17);
        s.Tone(0f, 0.4f, 1318.5f, 1318.5f, 0.5f, 0.002f, 0.09f);
        s.Tone(0.05f, 0.35f, 1975.5f, 1975.5f, 0.45f, 0.002f, 0.08f);
        s.Tone(0.05f, 0.2f, 3951f, 3951f, 0.12f, 0.001f, 0.03f);
        return s.Normalized(0.75f);
    }

    /// <summary>A dull low knock.</summary>
    private static float[] HitThud()
    {
        var s = new Synth(0.18f, 18);
        s.Tone(0f, 0.18f, 140f, 48f, 1f, 0.002f, 0.05f, 0.3f);
        s.Noise(0f, 0.06f, 900f, 300f, 0.6f, 0.001f, 0.015f);
        return s.Normalized(0.8f);
    }

    private static float[] Pop()
    {
        var s = new Synth(0.1f, 19);
        s.Tone(0f, 0.1f, 600f, 1300f, 0.8f, 0.002f, 0.03f);
        return s.Normalized(0.7f);
    }
}
