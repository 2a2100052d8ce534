/*
 * Checks how the spawner reuses box bursts and muzzle flashes: a play takes the first finished
 * effect in its list and adds a new one only when none is free. Play and ListOf let one theory
 * cover both kinds, by choosing the spawn call and the list that belongs to it. The tests play,
 * step the fixture's scene past the effect time, play again, and then look at list length, object
 * identity and playing state. Later tests cover nested effects, allocation, a destroyed gun, and
 * where the effects are placed under parents that are moved and turned.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Feedback;

/// <summary>The box burst and the muzzle flash, kept in their lists and replayed once they have played out.</summary>
public class ReusedEffectsTests
{
    public enum Kind
    {
        Burst,
        MuzzleFlash,
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own scene and empty effect lists.
    /// </summary>
    private readonly SpawnerFixture f = new();

    /// <summary>
    /// Hands back the spawner's own list rather than a snapshot, so a test can fetch it before
    /// playing and still see effects added later.
    /// </summary>
    private List<ParticleEffect> ListOf(Kind kind) => kind == Kind.Burst ? f.Spawner.listPsEffects : f.Spawner.listPsBulletFire;

    private void Play(Kind kind)
    {
        if (kind == Kind.Burst)
        {
            f.Spawner.SpawnDestroyEffect(new Vector3(1f, 0f, 5f));
        }
        else
        {
            f.Spawner.SpawnFireEffect(new Vector3(0f, -20f, 0f), f.GunParent);
        }
    }

    /// <summary>
    /// Each number is a wave of plays within one frame. For 2, 3, 1, 3 the list grows to 2, then to
    /// 3; the wave of 1 replays only the first entry, and the last wave replays the three kept
    /// ones, so the length ends at 3, the largest wave.
    /// </summary>
    [Theory]
    [InlineData(Kind.Burst, new[] { 2, 3, 1, 3 }, 3)]
    [InlineData(Kind.Burst, new[] { 1, 1, 1 }, 1)]
    [InlineData(Kind.MuzzleFlash, new[] { 3, 1, 4, 2 }, 4)]
    [InlineData(Kind.MuzzleFlash, new[] { 1 }, 1)]
    public void The_list_holds_the_most_played_at_once_and_replays_its_finished_effects_first_in_order(Kind kind, int[] waves, int longest)
    {
        var list = ListOf(kind);
        // Collects the distinct effects that have been in the list. Were a finished effect swapped
        // for a new one, the list could keep its length, but this set would outgrow the longest
        // wave.
        var seen = new HashSet<ParticleEffect>();
        foreach (int wave in waves)
        {
            for (int i = 0; i < wave; i++)
            {
                Play(kind);
            }

            Assert.True(list.Count >= wave);
            for (int i = 0; i < list.Count; i++)
            {
                // Everything had played out before the wave, so the wave took the first ones in the list.
                Assert.Equal(i < wave, list[i].IsPlaying);
            }

            seen.UnionWith(list);
            // A particle lives 0.5 seconds, so 0.6 seconds ends the whole wave and frees each
            // entry for the next one.
            f.T.StepSeconds(SpawnerFixture.EffectSeconds + 0.1f);
            Assert.All(list, e => Assert.True(e.IsFinished));
        }

        Assert.Equal(longest, list.Count);
        Assert.Equal(longest, seen.Count);
    }

    [Theory]
    [InlineData(Kind.Burst)]
    [InlineData(Kind.MuzzleFlash)]
    public void Two_within_the_play_time_make_two_and_a_third_after_both_finished_replays_the_first(Kind kind)
    {
        var list = ListOf(kind);
        Play(kind);
        // Only 0.25 of the 0.5 seconds have passed, so the first effect is still busy and the
        // second play needs an entry of its own.
        f.T.StepSeconds(SpawnerFixture.EffectSeconds * 0.5f);
        Play(kind);
        Assert.Equal(2, list.Count);
        Assert.NotSame(list[0], list[1]);

        // By now 0.85 seconds have passed since the first play and 0.6 since the second, so both
        // are free and list order alone decides that the first is taken.
        f.T.StepSeconds(SpawnerFixture.EffectSeconds + 0.1f);
        var first = list[0];
        Play(kind);

        Assert.Equal(2, list.Count);
        Assert.Same(first, list[0]);
        Assert.True(first.IsPlaying);
        Assert.True(list[1].IsFinished);
    }

    [Theory]
    [InlineData(Kind.Burst)]
    [InlineData(Kind.MuzzleFlash)]
    public void An_effect_switched_off_after_playing_is_switched_on_again_when_replayed(Kind kind)
    {
        var list = ListOf(kind);
        Play(kind);
        f.T.StepSeconds(SpawnerFixture.EffectSeconds + 0.1f);
        // A finished effect on an inactive object is still due for reuse. Replaying it without
        // switching its object on would leave it unseen, so the test checks the hierarchy, the
        // playing state and, one step later, the single particle.
        list[0].Owner.SetActive(false);

        Play(kind);

        Assert.Single(list);
        Assert.True(list[0].Owner.ActiveInHierarchy);
        Assert.True(list[0].IsPlaying);
        f.T.Step();
        Assert.Equal(1, list[0].ParticleCount);
    }

    /// <summary>
    /// The template gets a child whose particles live 2 seconds against the parent's 0.5, so the
    /// parent finishes long before the whole effect does.
    /// </summary>
    [Fact]
    public void A_burst_is_busy_until_the_effects_below_it_have_played_out_too()
    {
        var template = f.Template("Burst with sparks");
        var sparks = f.T.Scene.CreateObject("Sparks", template.Transform).Add(new ParticleEffect { BurstCount = 3, Duration = 0.05f, Lifetime = 2f });
        f.Spawner.prefabPsEffectDestroy = template;

        f.Spawner.SpawnDestroyEffect(Vector3.Zero);
        var burst = f.Spawner.listPsEffects[0];
        // The spawned copy has its own sparks below it, so the particle counts must be read from
        // the copy and not from the template.
        var burstSparks = burst.Owner.Transform.GetChild(0).Owner.GetComponent<ParticleEffect>()!;
        Assert.NotSame(sparks, burstSparks);
        Assert.Equal(3, burstSparks.ParticleCount);

        f.T.StepSeconds(1f);
        // IsFinished is already true for the parent alone, while the sparks have another second to
        // live. The spawner must therefore look below the parent too, and this play adds a second
        // entry.
        Assert.True(burst.IsFinished);
        f.Spawner.SpawnDestroyEffect(Vector3.Zero);
        Assert.Equal(2, f.Spawner.listPsEffects.Count);

        // At 2.2 seconds the first burst's sparks are gone, while the second burst, begun at 1
        // second, keeps its sparks until about 3. The next play thus reuses the first entry, whose
        // sparks count 3 again.
        f.T.StepSeconds(1.2f);
        f.Spawner.SpawnDestroyEffect(Vector3.Zero);
        Assert.Equal(2, f.Spawner.listPsEffects.Count);
        Assert.Equal(3, burstSparks.ParticleCount);
    }

    [Fact]
    public void Replaying_the_kept_effects_allocates_nothing()
    {
        // Fills both lists before measuring, and the wait afterwards frees the entries, so the
        // measured calls replay kept effects and create none.
        Play(Kind.Burst);
        Play(Kind.MuzzleFlash);
        f.T.StepSeconds(SpawnerFixture.EffectSeconds + 0.1f);

        Assert.Equal(0, Allocations.FewestInRounds(() => ReplayKept(50)));
        Assert.Single(f.Spawner.listPsEffects);
        Assert.Single(f.Spawner.listPsBulletFire);
    }

    private void ReplayKept(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Play(Kind.Burst);
            Play(Kind.MuzzleFlash);
            // Played out at once, so that each call replays the one kept effect.
            f.Spawner.listPsEffects[0].Stop(clear: true);
            f.Spawner.listPsBulletFire[0].Stop(clear: true);
        }
    }

    [Fact]
    public void A_flash_removed_with_its_gun_is_never_replayed_and_the_next_shot_gets_a_new_one()
    {
        var gun = f.T.Scene.CreateObject("Second gun");
        f.Spawner.SpawnFireEffect(Vector3.Zero, gun);
        // The flash hangs below the gun and goes with it. Its entry stays in the list, as the
        // count of 2 below shows, so the spawner has to pass over it and put the new flash at
        // index 1.
        f.T.Scene.Destroy(gun);
        f.T.Step();

        f.Spawner.SpawnFireEffect(Vector3.Zero, f.GunParent);

        Assert.Equal(2, f.Spawner.listPsBulletFire.Count);
        var flash = f.Spawner.listPsBulletFire[1];
        Assert.Same(f.GunParent.Transform, flash.Transform.Parent);
        Assert.True(flash.IsPlaying);
    }

    /// <summary>
    /// The given height is ignored: (2, 12, 7) bursts at local (2, 3, 7), and the replay at (7, 17,
    /// 2) moves the same burst to (7, 3, 2). The parent is turned by 30 degrees, so the identity
    /// rotation shows that the burst does not turn with it.
    /// </summary>
    [Theory]
    [InlineData(2f, 12f, 7f)]
    [InlineData(-1.5f, 0f, 3f)]
    [InlineData(0f, -4f, 30f)]
    public void A_box_bursts_at_height_three_in_the_boxes_frame_whatever_its_own_height(float x, float y, float z)
    {
        f.Spawner.SpawnDestroyEffect(new Vector3(x, y, z));
        var burst = f.Spawner.listPsEffects[0].Transform;

        Assert.Same(f.SpawnParent.Transform, burst.Parent);
        Assert.Equal(new Vector3(x, 3f, z), burst.LocalPosition);
        AssertNear(Quaternion.Identity, burst.Rotation);

        f.T.StepSeconds(SpawnerFixture.EffectSeconds + 0.1f);
        f.Spawner.SpawnDestroyEffect(new Vector3(z, y + 5f, x));

        Assert.Single(f.Spawner.listPsEffects);
        Assert.Equal(new Vector3(z, 3f, x), burst.LocalPosition);
    }

    /// <summary>
    /// The gun parent is moved, turned by 90 degrees and scaled by 2, so an offset applied in its
    /// local space would land elsewhere. For the gun at (7, -22.5, 1.5) the flash belongs at (7,
    /// -20.75, 9.5), and after the move at (4, -18.75, 19.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(7f, -22.5f, 1.5f)]
    public void The_muzzle_flash_shows_one_and_three_quarters_up_and_eight_ahead_of_the_gun_in_world_space(float x, float y, float z)
    {
        var gun = new Vector3(x, y, z);
        f.Spawner.SpawnFireEffect(gun, f.GunParent);
        var flash = f.Spawner.listPsBulletFire[0].Transform;

        Assert.Same(f.GunParent.Transform, flash.Parent);
        AssertNear(gun + new Vector3(0f, 1.75f, 8f), flash.Position);
        AssertNear(Quaternion.Identity, flash.Rotation);
        AssertNear(gun + new Vector3(0f, 1.75f, 8f), f.Spawner.listPsBulletFire[0].Particles[0].Position);

        f.T.StepSeconds(SpawnerFixture.EffectSeconds + 0.1f);
        var moved = gun + new Vector3(-3f, 2f, 10f);
        f.Spawner.SpawnFireEffect(moved, f.GunParent);

        Assert.Single(f.Spawner.listPsBulletFire);
        AssertNear(moved + new Vector3(0f, 1.75f, 8f), flash.Position);
    }

    /// <summary>
    /// Allows for the rounding that comes from taking world positions through a turned and scaled
    /// parent.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about half a degree.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
