using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Tests.Feedback;

/// <summary>
/// A spawner with plain one-particle templates, its spawn parent moved and turned so that local and world
/// positions differ, and a gun parent moved, turned and scaled for the muzzle flash.
/// </summary>
internal sealed class SpawnerFixture
{
    /// <summary>How long a template's particle lives; the bursts are busy this long after each play.</summary>
    public const float EffectSeconds = 0.5f;

    public SpawnerFixture()
    {
        T = new TestScene();
        var scene = T.Scene;
        SpawnParent = scene.CreateObject("Effects");
        SpawnParent.Transform.Position = new Vector3(10f, -20f, 4f);
        SpawnParent.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        GunParent = scene.CreateObject("Guns");
        GunParent.Transform.Position = new Vector3(3f, 1f, 2f);
        GunParent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        GunParent.Transform.LocalScale = new Vector3(2f);

        TextTemplate = scene.CreateTemplate("Text").Add(new WorldText());
        GateTemplate = Template("Gate");
        GateTemplate.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Spawner = T.Add("Managers", new SpawnerText
        {
            parentSpawn = SpawnParent,
            prefabText = TextTemplate,
            prefabPsEffectDestroy = Template("Burst"),
            prefabPsBulletFire = Template("Flash"),
            prefabPsUseMultiplicator = GateTemplate,
            prefabPsRewardWeapon = Template("Reward"),
            prefabPsBuySelectWeapon = Template("BuySelect"),
        });
        T.Step();
    }

    public TestScene T { get; }

    public SpawnerText Spawner { get; }

    public SceneObject SpawnParent { get; }

    public SceneObject GunParent { get; }

    public WorldText TextTemplate { get; }

    public ParticleEffect GateTemplate { get; }

    public ParticleEffect Template(string name) =>
        T.Scene.CreateTemplate(name).Add(new ParticleEffect { BurstCount = 1, Duration = 0.05f, Lifetime = EffectSeconds });
}
