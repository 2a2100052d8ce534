using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Flies every particle its emitters release to the centre of <see cref="Target"/> (or to its own pivot
/// without one) over <see cref="Duration"/> seconds of real time, and raises <see cref="ParticleArrived"/> once
/// per particle on arrival. Each particle springs out in a random direction from the scene's random source
/// and curves in to the target, easing in and out. Particles wait while the attractor is inactive.
/// </summary>
public sealed class UiParticleAttractor : Behaviour
{
    private readonly List<UiParticleEmitter> emitters = [];
    private readonly List<UiParticle> particles = [];

    public UiElement? Target { get; set; }

    public float Duration { get; set; } = 1f;

    public IReadOnlyList<UiParticleEmitter> Emitters => emitters;

    /// <summary>The particles in flight, in canvas units.</summary>
    public IReadOnlyList<UiParticle> Particles => particles;

    public event Action? ParticleArrived;

    /// <summary>Makes this attractor the owner of an emitter, taking it from any other.</summary>
    public void AddEmitter(UiParticleEmitter emitter)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        if (emitter.Attractor == this)
        {
            return;
        }

        emitter.Attractor?.emitters.Remove(emitter);
        emitter.Attractor = this;
        emitters.Add(emitter);
    }

    internal void Spawn(UiParticleEmitter emitter, int count)
    {
        var start = UiLayout.FrameOf(emitter.Transform).CanvasPivot;
        var random = Scene.Services.Random;
        for (int i = 0; i < count; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float reach = emitter.BurstRadius * random.Range(0.5f, 1f);
            particles.Add(new UiParticle
            {
                start = start,
                bend = start + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach),
                Position = start,
                Color = emitter.Color,
                Size = emitter.Size,
                Icon = emitter.Icon,
            });
        }
    }

    protected internal override void OnAttached() => Scene.Registry<UiParticleAttractor>().Add(this);

    protected internal override void OnRemoved() => Scene.Registry<UiParticleAttractor>().Remove(this);

    protected internal override void OnCloned(Component original) => particles.Clear();

    protected internal override void OnFrame()
    {
        if (particles.Count == 0)
        {
            return;
        }

        var target = Target != null ? Target.Frame.CanvasCentre : UiLayout.FrameOf(Transform).CanvasPivot;
        float dt = Scene.Clock.RealFrameTime;
        int kept = 0;
        int arrived = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.age += dt;
            float t = Duration > 0f ? MathF.Min(p.age / Duration, 1f) : 1f;
            if (t >= 1f)
            {
                arrived++;
                continue;
            }

            float e = t * t * (3f - (2f * t));
            float u = 1f - e;
            p.Position = (u * u * p.start) + (2f * u * e * p.bend) + (e * e * target);
            p.Progress = t;
            particles[kept++] = p;
        }

        particles.RemoveRange(kept, particles.Count - kept);
        Arrive(arrived);
    }

    /// <summary>Every particle still in flight arrives now, each raising <see cref="ParticleArrived"/>.</summary>
    public void LandAll()
    {
        int arrived = particles.Count;
        particles.Clear();
        Arrive(arrived);
    }

    private void Arrive(int arrived)
    {
        // Handlers may emit again; the new particles start their flight next frame.
        for (int i = 0; i < arrived; i++)
        {
            try
            {
                ParticleArrived?.Invoke();
            }
            catch (Exception e)
            {
                UiErrors.Report(this, "particle arrival handler", e);
            }
        }
    }
}
