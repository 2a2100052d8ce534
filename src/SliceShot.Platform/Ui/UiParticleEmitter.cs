using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Releases particles at its object's pivot for the attractor that owns it. An emitter that no attractor
/// owns has nowhere to send particles and emits none.
/// </summary>
public sealed class UiParticleEmitter : Component
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    public float Size { get; set; } = 72f;

    public UiIcon Icon { get; set; } = UiIcon.Star;

    /// <summary>How far, in canvas units, particles spring out from the emitter before they turn to the target.</summary>
    public float BurstRadius { get; set; } = 150f;

    public UiParticleAttractor? Attractor { get; internal set; }

    public void Emit(int count)
    {
        if (count > 0)
        {
            Attractor?.Spawn(this, count);
        }
    }
}
