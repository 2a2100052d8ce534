/*
 * Checks the particle effects and the money text of a production scene built on fake services:
 * wiring, duration, particle counts, reuse of ready-made copies and size on screen. xUnit makes a
 * new instance for each test, so the constructor gives each its own scene, stepped once, with the
 * range switched on. Where a test needs one effect to look at, Spawn asks the spawner for it and
 * finds the ParticleEffect that was started. The test then steps the scene at 60 frames a second
 * or reads the particles as they stand.
 */
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Layout;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Layout;

/// <summary>The game's own effect templates: where they are wired, how long they last and how much they draw.</summary>
public class EffectsSetupTests
{
    public enum Effect
    {
        Burst,
        MuzzleFlash,
        GateFlash,
        RewardSparkle,
        BuySelectSparkle,
    }

    private readonly ProductionScene game;
    private readonly SceneObject range;

    public EffectsSetupTests()
    {
        game = ProductionScene.Build(GameServices.Fakes());
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        game.Scene.Step(1f / 60f);
        range = game.Game.scene2!;
        // No test here flies the game down to the range, so it is switched on by hand for the
        // effects spawned in it.
        range.SetActive(true);
    }

    [Fact]
    public void The_spawner_is_the_scenes_and_spawns_in_the_ranges_own_frame()
    {
        var spawner = SpawnerText.Instance;

        Assert.Same(game.Effects, spawner);
        Assert.Same(range.Transform, spawner!.parentSpawn!.Transform.Parent);
        Assert.Equal(Vector3.Zero, spawner.parentSpawn.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, spawner.parentSpawn.Transform.LocalRotation);
        Assert.Equal(Vector3.One, spawner.parentSpawn.Transform.LocalScale);
        Assert.NotNull(spawner.prefabText);
        Assert.NotNull(spawner.prefabPsEffectDestroy);
        Assert.NotNull(spawner.prefabPsBulletFire);
        Assert.NotNull(spawner.prefabPsUseMultiplicator);
        Assert.NotNull(spawner.prefabPsRewardWeapon);
        Assert.NotNull(spawner.prefabPsBuySelectWeapon);
    }

    /// <summary>
    /// Each effect has played out before it is removed, the reused ones soon enough that their lists stay short,
    /// and none draws more than a few dozen billboards (two triangles each).
    /// </summary>
    [Theory]
    [InlineData(Effect.Burst, 1.0f, 64)]
    [InlineData(Effect.MuzzleFlash, 0.15f, 12)]
    [InlineData(Effect.GateFlash, 1.0f, 40)]
    [InlineData(Effect.RewardSparkle, 1.9f, 48)]
    [InlineData(Effect.BuySelectSparkle, 1.9f, 48)]
    public void Each_effect_plays_out_in_time_with_few_particles(Effect kind, float mostSeconds, int mostParticles)
    {
        var effect = Spawn(kind, Vector3.Zero);
        int peak = 0;
        int frames = 0;
        // The cap of 600 frames is ten seconds, so an effect that never finishes leaves the loop
        // and fails the time check below instead of hanging the test.
        while (!EffectTree.IsFinished(effect) && frames < 600)
        {
            // Counted before the step, so that the particles present straight after the spawn
            // belong to the peak.
            peak = Math.Max(peak, Particles(effect.Owner));
            game.Scene.Step(1f / 60f);
            frames++;
        }

        // One frame is 0.0167 seconds, so the lower bound asks for at least two frames; the muzzle
        // flash's 0.15 allows nine.
        Assert.InRange(frames / 60f, 0.02f, mostSeconds);
        Assert.InRange(peak, 1, mostParticles);
    }

    [Fact]
    public void As_many_bursts_at_once_as_were_made_at_load_make_no_new_one()
    {
        var spawner = game.Effects;
        Assert.Equal(EffectsSetup.BurstsMadeAtLoad, spawner.listPsEffects.Count);

        // No step runs between the spawns, so no burst can play out and be taken again within the
        // loop.
        for (int i = 0; i < EffectsSetup.BurstsMadeAtLoad; i++)
        {
            spawner.SpawnDestroyEffect(new Vector3(i, 0f, 20f));
        }

        Assert.Equal(EffectsSetup.BurstsMadeAtLoad, spawner.listPsEffects.Count);
        Assert.All(spawner.listPsEffects, e => Assert.False(EffectTree.IsFinished(e)));
    }

    /// <summary>Each effect shown in play, as many at once as were made at load, is one of those copies: none is made.</summary>
    [Theory]
    [InlineData(Effect.MuzzleFlash)]
    [InlineData(Effect.GateFlash)]
    [InlineData(Effect.RewardSparkle)]
    [InlineData(Effect.BuySelectSparkle)]
    public void The_effects_shown_in_play_are_the_copies_made_at_load(Effect kind)
    {
        var effects = game.Scene.Registry<ParticleEffect>();
        // Kept as a list of its own, so that a later addition to the registry cannot show up in
        // it.
        var before = effects.ToList();

        var shown = Enumerable.Range(0, EffectsSetup.CopiesMadeAtLoad).Select(i => Spawn(kind, new Vector3(i, 0f, 0f))).ToList();

        Assert.Equal(before, effects);
        // Fewer distinct effects than spawns would mean that a copy still playing had been handed
        // out again.
        Assert.Equal(EffectsSetup.CopiesMadeAtLoad, shown.Distinct().Count());
        Assert.All(shown, e => Assert.True(e.IsPlaying));
    }

    [Fact]
    public void The_muzzle_sparks_fly_on_along_the_shot()
    {
        var flash = Spawn(Effect.MuzzleFlash, new Vector3(7f, -20f, 0f));
        var sparks = flash.Owner.GetComponentsInChildren<ParticleEffect>().Where(e => e != flash).ToList();

        Assert.NotEmpty(sparks);
        foreach (var p in sparks.SelectMany(e => e.Particles.ToArray()))
        {
            // A Z share above 0.9 keeps each spark within about 26 degrees of the forward axis.
            Assert.True(p.Velocity.Z > 0.9f * p.Velocity.Length(), $"spark velocity {p.Velocity}");
        }
    }

    [Fact]
    public void A_money_text_over_the_farthest_row_is_still_at_least_24_pixels_tall_once_the_weapon_has_advanced()
    {
        // The last of MaxRows rows lies MaxRows - 1 spacings behind the first, as ten rows have
        // nine gaps.
        var far = RangeSetup.RangeOrigin + new Vector3(0f, 0.6f, RangeLayout.FirstRowZ + ((RangeLayout.MaxRows - 1) * RangeLayout.RowSpacing));
        var camera = game.FireCamera;
        camera.Transform.Position = RangeSetup.RangeOrigin + WeaponSetup.CameraStart + new Vector3(0f, 0f, RangeLayout.WeaponStopZ);
        float depth = camera.WorldToScreen(far, new Vector2(540f, 960f)).Z;

        float pixels = game.Effects.prefabText!.WorldHeight * camera.PixelsPerUnit(depth, 960f);

        Assert.True(pixels >= 24f, $"{pixels:0.0} px");
    }

    private ParticleEffect Spawn(Effect kind, Vector3 pos)
    {
        var spawner = game.Effects;
        switch (kind)
        {
            case Effect.Burst:
                spawner.SpawnDestroyEffect(pos);
                // Fails unless exactly one burst is unfinished, so this case serves one burst at a
                // time.
                return Assert.Single(spawner.listPsEffects, e => !EffectTree.IsFinished(e));
            case Effect.MuzzleFlash:
                spawner.SpawnFireEffect(pos, range);
                return spawner.listPsBulletFire[^1];
            case Effect.GateFlash:
                spawner.SpawnEffectUseMultiplicator(pos, range);
                break;
            case Effect.RewardSparkle:
                spawner.SpawnEffectUpdateReward(pos, range);
                break;
            default:
                spawner.SpawnEffectBuySelectWeapon(pos, range);
                break;
        }

        var t = range.Transform;
        // The last three kinds are found as the range's last child, which holds only while the
        // spawner leaves the copy it has just shown in that place.
        return t.GetChild(t.ChildCount - 1).Owner.GetComponent<ParticleEffect>()!;
    }

    private static int Particles(SceneObject obj) => obj.GetComponentsInChildren<ParticleEffect>().Sum(e => e.ParticleCount);
}
