/*
 * Checks particles that fly from emitters to a target and report their arrival. An emitter creates
 * particles only through the attractor it was added to; that attractor holds them in its list,
 * moves them frame by frame and raises ParticleArrived as each one lands. Stars builds one such
 * pair with a flight of one second, which is 60 steps, and the tests count arrivals shortly before
 * and after that moment.
 */
using System.Numerics;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiParticleAttractorTests
{
    private static readonly Vector2 TargetPoint = new(900, 1800);

    private static (UiFixture Ui, UiParticleAttractor Attractor, UiParticleEmitter Emitter, Func<int> Arrivals) Stars(int seed = 1)
    {
        var ui = new UiFixture(seed);
        // Image positions count from the canvas centre, so the centre is subtracted to put the
        // target at TargetPoint.
        var target = ui.Image("StarCounter", TargetPoint - UiFixture.Centre, new Vector2(80, 80));
        var attractor = ui.Canvas.Owner.AddComponent<UiParticleAttractor>();
        attractor.Target = target;
        attractor.Duration = 1f;
        var emitter = ui.Image("StarSpawn", new Vector2(-200, -400), new Vector2(10, 10)).Owner.AddComponent<UiParticleEmitter>();
        attractor.AddEmitter(emitter);
        int arrivals = 0;
        attractor.ParticleArrived += () => arrivals++;
        ui.Step();
        return (ui, attractor, emitter, () => arrivals);
    }

    private static void Steps(UiFixture ui, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ui.Step();
        }
    }

    [Fact]
    public void EveryEmittedParticleArrivesOnceAfterTheDuration()
    {
        var (ui, attractor, emitter, arrivals) = Stars();

        emitter.Emit(5);
        // The landing is bracketed rather than pinned to a frame: 58 steps stay short of the 60
        // and the next 4 pass it, which leaves room for rounding in the summed frame times.
        Steps(ui, 58);
        Assert.Equal(0, arrivals());
        Assert.Equal(5, attractor.Particles.Count);
        Steps(ui, 4);
        Assert.Equal(5, arrivals());
        Assert.Empty(attractor.Particles);
        // Another full second, to show that landed particles are not counted again.
        Steps(ui, 60);

        Assert.Equal(5, arrivals());
    }

    [Fact]
    public void LandingAllBringsEveryParticleInFlightAtOnceAndNoneTwice()
    {
        var (ui, attractor, emitter, arrivals) = Stars();
        emitter.Emit(3);
        Steps(ui, 20);
        emitter.Emit(2);

        // Lands particles of different age, three after 20 frames and two just emitted. The
        // arrivals are raised within the call, so they are asserted without a step.
        attractor.LandAll();

        Assert.Equal(5, arrivals());
        Assert.Empty(attractor.Particles);
        // Longer than a whole flight, so a particle left behind would have arrived by now.
        Steps(ui, 90);
        Assert.Equal(5, arrivals());
    }

    [Fact]
    public void ParticlesStartAtTheEmitterAndCloseInOnTheTarget()
    {
        var (ui, attractor, emitter, _) = Stars();

        // The emitter sits at (-200, -400) from the centre (540, 960).
        var start = new Vector2(340, 560);
        emitter.Emit(3);
        Assert.All(attractor.Particles, p => Assert.Equal(start, p.Position));
        Steps(ui, 58);

        // The whole way is about 1361 units, so less than about 13.6 may be left. At constant
        // speed 2 of 60 frames would leave about 45, so the flight has to slow down as it closes
        // in.
        float remaining = Vector2.Distance(start, TargetPoint) / 100f;
        Assert.All(attractor.Particles, p => Assert.True(Vector2.Distance(p.Position, TargetPoint) < remaining, $"{p.Position}"));
    }

    [Fact]
    public void TheFlightIsTheSameUnderTheSameSeed()
    {
        var first = Stars(seed: 7);
        var second = Stars(seed: 7);
        var other = Stars(seed: 8);

        foreach (var run in new[] { first, second, other })
        {
            run.Emitter.Emit(4);
            // Compared in mid-flight, because the start is the same point under any seed.
            Steps(run.Ui, 20);
        }

        Assert.Equal(first.Attractor.Particles.Select(p => p.Position), second.Attractor.Particles.Select(p => p.Position));
        Assert.NotEqual(first.Attractor.Particles.Select(p => p.Position), other.Attractor.Particles.Select(p => p.Position));
    }

    [Fact]
    public void AnInactiveAttractorHoldsItsParticlesUntilItIsActiveAgain()
    {
        var (ui, attractor, emitter, arrivals) = Stars();
        var holder = ui.Scene.CreateObject("Holder", ui.Canvas.Transform);
        var held = holder.AddComponent<UiParticleAttractor>();
        // Adding the emitter to a second attractor takes it away from the first, which the last
        // two asserts confirm.
        held.AddEmitter(emitter);
        int heldArrivals = 0;
        held.ParticleArrived += () => heldArrivals++;

        emitter.Emit(2);
        holder.SetActive(false);
        // Far longer than a flight, yet no flight time passes while the holder is inactive; the 62
        // steps after it wakes bring the particles in.
        Steps(ui, 120);
        Assert.Equal(0, heldArrivals);
        holder.SetActive(true);
        Steps(ui, 62);

        Assert.Equal(2, heldArrivals);
        Assert.Equal(0, arrivals());
        Assert.Empty(attractor.Emitters);
    }

    [Fact]
    public void AnEmitterNoAttractorOwnsEmitsNothing()
    {
        var (ui, attractor, _, arrivals) = Stars();
        var stray = ui.Image("Stray", Vector2.Zero, new Vector2(10, 10)).Owner.AddComponent<UiParticleEmitter>();

        stray.Emit(3);
        // Ten frames more than the attractor's flight, so a particle it had taken by mistake would
        // have been counted.
        Steps(ui, 70);

        Assert.Empty(attractor.Particles);
        Assert.Equal(0, arrivals());
    }

    [Fact]
    public void ACopyOfAnAttractorStartsWithNoParticlesAndLeavesTheTemplatesInFlight()
    {
        var (ui, attractor, emitter, arrivals) = Stars();
        emitter.Emit(2);

        // Made while two particles are in flight, so the copy would show them if the list were
        // copied or shared.
        var copy = ui.Scene.Instantiate(attractor.Owner).GetComponent<UiParticleAttractor>()!;

        Assert.Empty(copy.Particles);
        Assert.Equal(2, attractor.Particles.Count);
        Steps(ui, 62);
        Assert.Equal(2, arrivals());
    }
}
