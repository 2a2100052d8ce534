/*
 * Plays particle effects in scenes stepped by hand at 1/60 second and checks counts, motion,
 * fading and the end of an effect. Play fires the burst at once, and the scene steps then age and
 * move the particles. An effect passes from emitting to merely playing, while particles are still
 * alive, and then to finished. Random values follow the seed given to the fake services, so a run
 * can be repeated.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Rendering;

public class ParticleEffectTests
{
    private const float Dt = 1f / 60;

    /// <summary>
    /// The scene is stepped once before Play, so a test can see that the effect has not started by
    /// itself. Each call builds its own scene, which keeps one burst from drawing on the random
    /// values of another.
    /// </summary>
    private static (Scene Scene, ParticleEffect Effect) Burst(int seed = 1)
    {
        var scene = new Scene(GameServices.Fakes(seed));
        var effect = scene.CreateObject("burst").Add(new ParticleEffect { BurstCount = 20, Lifetime = 0.5f, Duration = 0.25f, StartSpeed = 4 });
        scene.Step(Dt);
        return (scene, effect);
    }

    [Fact]
    public void A_burst_plays_out_and_then_counts_as_finished()
    {
        var (scene, effect) = Burst();
        Assert.True(effect.IsFinished);

        effect.Play();
        Assert.Equal(20, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        // After 20 steps 0.33 seconds have passed, beyond the 0.25 of emission but within the 0.5
        // of life. The 15 steps further down bring it to 0.58, when the whole burst has died.
        for (int i = 0; i < 20; i++)
        {
            scene.Step(Dt);
        }

        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying, "particles still alive after emission ended");

        for (int i = 0; i < 15; i++)
        {
            scene.Step(Dt);
        }

        Assert.True(effect.IsFinished);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        var (s1, a) = Burst(7);
        var (s2, b) = Burst(7);
        var (s3, c) = Burst(8);
        a.Play();
        b.Play();
        c.Play();
        for (int i = 0; i < 10; i++)
        {
            s1.Step(Dt);
            s2.Step(Dt);
            s3.Step(Dt);
        }

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles[0].Position, c.Particles[0].Position);
    }

    [Fact]
    public void Particles_leave_within_the_cone_about_the_up_axis_and_gravity_pulls_them_down()
    {
        var scene = new Scene(GameServices.Fakes());
        var effect = scene.CreateObject("fountain").Add(new ParticleEffect { BurstCount = 50, Spread = 20, StartSpeed = 5, SpeedVariation = 0, Gravity = 10, Lifetime = 5 });
        effect.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        effect.Play();
        foreach (var p in effect.Particles)
        {
            // Turned -90 degrees about z, the up axis points along +x.
            float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX)) * 180 / MathF.PI;
            Assert.InRange(angle, 0, 20.01f);
            Assert.Equal(5f, p.Velocity.Length(), 3);
        }

        float before = effect.Particles[0].Velocity.Y;
        scene.Step(Dt);
        // Gravity pulls along the world's y and ignores the turn of the emitter: one step takes 10
        // / 60 = 0.167 off the y velocity.
        Assert.Equal(before - (10 * Dt), effect.Particles[0].Velocity.Y, 4);
    }

    [Fact]
    public void Colour_and_size_go_from_start_to_end_over_each_life()
    {
        var scene = new Scene(GameServices.Fakes());
        var effect = scene.CreateObject("fade").Add(new ParticleEffect
        {
            BurstCount = 1, Lifetime = 1, StartColor = Color.Red, EndColor = Color.Green, StartSize = 2, EndSize = 0,
        });
        effect.Transform.LocalScale = new Vector3(3, 3, 3);
        effect.Play();
        for (int i = 0; i < 30; i++)
        {
            scene.Step(Dt);
        }

        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.Color.R, 2);
        Assert.Equal(0.5f, p.Color.G, 2);
        // After 30 steps half the life is over, so the size is 1, midway between 2 and 0, and the
        // object's scale of 3 makes it 3.
        Assert.Equal(3f, p.Size, 2);
    }

    [Fact]
    public void A_looping_emitter_keeps_a_steady_stream_within_its_capacity()
    {
        var scene = new Scene(GameServices.Fakes());
        var effect = scene.CreateObject("smoke").Add(new ParticleEffect
        {
            Looping = true, PlayOnStart = true, BurstCount = 0, EmissionRate = 60, Lifetime = 0.5f, Duration = 0.2f, MaxParticles = 100,
        });
        for (int i = 0; i < 120; i++)
        {
            scene.Step(Dt);
        }

        Assert.True(effect.IsEmitting);
        // A rate of 60 per second and a life of 0.5 seconds keep about 30 particles alive, and the
        // range leaves room for a frame either way.
        Assert.InRange(effect.ParticleCount, 28, 31);

        // About 30 particles are alive when the cap falls to 10, so a count of 10 means that
        // surplus ones go, not only that new ones are refused.
        effect.MaxParticles = 10;
        effect.Emit(50);
        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void Switching_an_effect_off_ends_it_and_a_clone_starts_finished()
    {
        var (scene, effect) = Burst();
        effect.Play();
        var copy = scene.Instantiate(effect.Owner).GetComponent<ParticleEffect>()!;
        Assert.True(copy.IsFinished);

        // No step follows, so switching off must end the effect at once. It still counts in the
        // registry while it is off.
        effect.Owner.SetActive(false);
        Assert.True(effect.IsFinished);
        Assert.Equal(2, scene.Registry<ParticleEffect>().Count);
    }

    [Fact]
    public void A_warm_effect_allocates_nothing_per_frame()
    {
        var (_, effect) = Burst();
        effect.Looping = true;
        effect.EmissionRate = 100;
        effect.Play();
        for (int i = 0; i < 10; i++)
        {
            // OnFrame is called directly to keep the rest of a scene step out of the measurement.
            // These first frames run unmeasured, so that costs of first use don't count.
            effect.OnFrame();
        }

        long allocated = Allocations.FewestInRounds(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                effect.OnFrame();
            }
        });

        Assert.Equal(0, allocated);
    }
}
