using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Layout;

/// <summary>
/// The effects spawner with its templates: the muzzle flash, the box burst, the floating money text, the flash
/// of a used gate and the two weapon sparkles. Every effect is a handful of billboards that lives well under a
/// second, so a busy range stays cheap to draw.
/// </summary>
public static class EffectsSetup
{
    /// <summary>Height of the money text in world units: legible (24 pixels or more at 540 x 960) over the farthest row.</summary>
    public const float TextHeight = 2f;

    /// <summary>Box bursts made while the scene loads: more than a busy range plays at once.</summary>
    public const int BurstsMadeAtLoad = 8;

    /// <summary>Copies of each other effect and of the money text made while the scene loads: more than play shows at once.</summary>
    public const int CopiesMadeAtLoad = 6;

    private static readonly Color Money = Color.FromHex("#FFD23F");
    private static readonly Color MoneyOutline = Color.FromHex("#3D2600");
    private static readonly Color FlashCore = new(1f, 0.97f, 0.75f);
    private static readonly Color FlashEdge = new(1f, 0.5f, 0.1f, 0f);
    private static readonly Color Spark = Color.FromHex("#FFB000");
    private static readonly Color SparkEnd = Color.FromHex("#FF5A00").WithAlpha(0f);
    private static readonly Color GateGlow = new(0.85f, 1f, 1f, 0.9f);
    private static readonly Color GateGlowEnd = new(0.2f, 0.8f, 1f, 0f);
    private static readonly Color GateSpark = Color.FromHex("#00C8FF");
    private static readonly Color RewardSparkle = Color.FromHex("#FFC400");
    private static readonly Color BuySelectSparkle = Color.FromHex("#2BD96B");

    /// <summary>The colours of a box's confetti, one emitter each.</summary>
    private static readonly Color[] Confetti = [Color.FromHex("#FF2E88"), Color.FromHex("#1FA2FF"), Color.FromHex("#39D353")];

    /// <summary>
    /// Adds the spawner to <paramref name="managers"/> with its templates; the texts and bursts go under an object
    /// at the origin of <paramref name="range"/>, the frame that the boxes' positions are given in.
    /// </summary>
    public static SpawnerText Build(Scene scene, SceneObject managers, SceneObject range)
    {
        var parent = scene.CreateObject("Effects", range.Transform);
        return managers.Add(new SpawnerText
        {
            parentSpawn = parent,
            prefabText = MoneyText(scene),
            prefabPsEffectDestroy = BoxBurst(scene),
            burstsMadeAtLoad = BurstsMadeAtLoad,
            copiesMadeAtLoad = CopiesMadeAtLoad,
            prefabPsBulletFire = MuzzleFlash(scene),
            prefabPsUseMultiplicator = GateFlash(scene),
            prefabPsRewardWeapon = Sparkle(scene, "RewardSparkle", RewardSparkle),
            prefabPsBuySelectWeapon = Sparkle(scene, "BuySelectSparkle", BuySelectSparkle),
        });
    }

    private static WorldText MoneyText(Scene scene) =>
        scene.CreateTemplate("MoneyText").Add(new WorldText { FontSize = TextHeight, Color = Money, OutlineColor = MoneyOutline, OutlineWidth = 0.1f });

    /// <summary>A white-hot puff, gold sparks thrown every way and confetti in three colours that falls back.</summary>
    private static ParticleEffect BoxBurst(Scene scene)
    {
        var burst = scene.CreateTemplate("BoxBurst");
        var flash = burst.Add(Burst(count: 2, lifetime: 0.22f, speed: 0.6f, spread: 180f, (FlashCore, FlashEdge), size: (3.2f, 4.8f)));
        Child(scene, burst, "Sparks", Vector3.Zero)
            .Add(Burst(count: 16, lifetime: 0.45f, speed: 14f, spread: 180f, (Spark, SparkEnd), size: (0.55f, 0.15f), gravity: 12f));
        for (int i = 0; i < Confetti.Length; i++)
        {
            var color = Confetti[i];
            Child(scene, burst, "Confetti" + i, Vector3.Zero)
                .Add(Burst(count: 8, lifetime: 0.9f, speed: 10f, spread: 75f, (color, color.WithAlpha(0.35f)), size: (0.7f, 0.5f), gravity: 20f, speedVariation: 0.5f));
        }

        return flash;
    }

    /// <summary>A small bright flash with a few sparks thrown forward, gone before the next shot.</summary>
    private static ParticleEffect MuzzleFlash(Scene scene)
    {
        var muzzle = scene.CreateTemplate("MuzzleFlash");
        var flash = muzzle.Add(Burst(count: 2, lifetime: 0.08f, speed: 0.6f, spread: 180f, (FlashCore, FlashEdge), size: (1.6f, 0.8f)));
        // Turned so that its up axis, the way its sparks leave, points along the shot.
        Child(scene, muzzle, "Sparks", new Vector3(90f, 0f, 0f))
            .Add(Burst(count: 6, lifetime: 0.12f, speed: 12f, spread: 25f, (Spark, SparkEnd), size: (0.35f, 0.1f)));
        return flash;
    }

    /// <summary>A cold glow with a ring of sparks, made for a gate's frame at seven times its size.</summary>
    private static ParticleEffect GateFlash(Scene scene)
    {
        var gate = scene.CreateTemplate("GateFlash");
        var glow = gate.Add(Burst(count: 2, lifetime: 0.35f, speed: 0.05f, spread: 180f, (GateGlow, GateGlowEnd), size: (0.6f, 0.9f)));
        Child(scene, gate, "Sparks", Vector3.Zero)
            .Add(Burst(count: 24, lifetime: 0.55f, speed: 1.4f, spread: 180f, (GateSpark, Color.White.WithAlpha(0f)), size: (0.1f, 0.02f), gravity: 0.8f, speedVariation: 0.3f));
        return glow;
    }

    /// <summary>Twinkles that rise around the weapon for a little under a second, made for three times its size.</summary>
    private static ParticleEffect Sparkle(Scene scene, string name, Color color) =>
        scene.CreateTemplate(name).Add(new ParticleEffect
        {
            BurstCount = 6,
            Duration = 0.8f,
            EmissionRate = 30f,
            Lifetime = 0.75f,
            StartSpeed = 1.2f,
            SpeedVariation = 0.6f,
            Spread = 100f,
            Gravity = -0.6f,
            StartColor = color,
            EndColor = Color.Lerp(color, Color.White, 0.6f).WithAlpha(0f),
            StartSize = 0.25f,
            EndSize = 0.05f,
        });

    /// <summary>
    /// Soft round billboards that all leave at once within <paramref name="spread"/> degrees of the effect's up axis and
    /// fade from the first colour and size to the second over their life.
    /// </summary>
    private static ParticleEffect Burst(int count, float lifetime, float speed, float spread, (Color Start, Color End) color, (float Start, float End) size, float gravity = 0f, float speedVariation = 0.4f) => new()
    {
        BurstCount = count,
        Duration = 0.02f,
        Lifetime = lifetime,
        StartSpeed = speed,
        SpeedVariation = speedVariation,
        Spread = spread,
        Gravity = gravity,
        StartColor = color.Start,
        EndColor = color.End,
        StartSize = size.Start,
        EndSize = size.End,
    };

    private static SceneObject Child(Scene scene, SceneObject parent, string name, Vector3 euler)
    {
        var child = scene.CreateObject(name, parent.Transform);
        child.Transform.LocalEulerAngles = euler;
        return child;
    }
}
