using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// Billboard particles that leave the object's position within a cone about its up axis, fall with gravity
/// and fade from a start to an end colour and size. Simulated in world space once a frame from the scene's
/// clock and seeded random numbers, so runs replay exactly; the particle array is made once and reused.
/// Speeds, sizes and gravity follow the object's scale.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] particles = [];
    private int count;
    private bool emitting;
    private float elapsed;
    private float emitCarry;

    public bool PlayOnStart { get; set; }

    /// <summary>When set, emission starts over after each <see cref="Duration"/> with a fresh burst.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds that one play emits for.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once when play starts (and at each loop).</summary>
    public int BurstCount { get; set; } = 12;

    public float Lifetime { get; set; } = 0.8f;

    public float StartSpeed { get; set; } = 3f;

    /// <summary>Each particle's speed is reduced by up to this fraction, at random.</summary>
    public float SpeedVariation { get; set; } = 0.4f;

    /// <summary>Half-angle in degrees of the cone about the object's up axis; 180 sends particles every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; }

    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles { get; set; } = 128;

    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    public bool IsEmitting => emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>Nothing alive and nothing more to emit: the effect may be reused.</summary>
    public bool IsFinished => !IsPlaying;

    /// <summary>Starts emitting from the beginning with a burst.</summary>
    public void Play()
    {
        emitting = true;
        elapsed = 0f;
        emitCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles run out their life unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    public void Emit(int n)
    {
        if (n <= 0)
        {
            return;
        }

        if (particles.Length != MaxParticles)
        {
            Array.Resize(ref particles, Math.Max(0, MaxParticles));
            count = Math.Min(count, particles.Length);
        }

        var random = Scene.Services.Random;
        var origin = Transform.Position;
        var up = Transform.Up;
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, up));
        var other = Vector3.Cross(up, side);
        float scale = ScaleFactor();
        float minCos = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            float cos = random.Range(minCos, 1f);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
            float phi = random.Range(0f, MathF.Tau);
            var dir = (up * cos) + (((side * MathF.Cos(phi)) + (other * MathF.Sin(phi))) * sin);
            float speed = StartSpeed * scale * (1f - (Math.Clamp(SpeedVariation, 0f, 1f) * random.Range(0f, 1f)));
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = dir * speed,
                Lifetime = MathF.Max(1e-3f, Lifetime),
                Color = StartColor,
                Size = StartSize * scale,
            };
        }
    }

    protected internal override void OnAttached() => Scene.Registry<ParticleEffect>().Add(this);

    protected internal override void OnRemoved() => Scene.Registry<ParticleEffect>().Remove(this);

    /// <summary>A copy has its particles' room of its own from the start, so that its first burst in play makes nothing.</summary>
    protected internal override void OnCloned(Component original)
    {
        count = 0;
        emitting = false;
        particles = new Particle[Math.Max(0, MaxParticles)];
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <summary>An effect switched off is over: it neither keeps nor shows old particles when it comes back.</summary>
    protected internal override void OnDisabled() => Stop(clear: true);

    protected internal override void OnFrame() => Simulate(Scene.Clock.FrameTime);

    private void Simulate(float dt)
    {
        float scale = ScaleFactor();
        var fall = new Vector3(0f, -Gravity * scale * dt, 0f);
        int live = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = (StartSize + ((EndSize - StartSize) * t)) * scale;
            particles[live++] = p;
        }

        count = live;
        if (!emitting)
        {
            return;
        }

        elapsed += dt;
        emitCarry += EmissionRate * dt;
        int due = (int)emitCarry;
        emitCarry -= due;
        Emit(due);
        if (elapsed >= Duration)
        {
            if (Looping)
            {
                elapsed -= Duration;
                Emit(BurstCount);
            }
            else
            {
                emitting = false;
            }
        }
    }

    private float ScaleFactor()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return (s.X + s.Y + s.Z) / 3f;
    }
}
