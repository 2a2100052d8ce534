using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>
/// A particle effect together with the effects of the objects below it, played and finished as one, so that a
/// burst can mix colours and motions (a flash, sparks, confetti) and still be reused as a single effect.
/// </summary>
public static class EffectTree
{
    /// <summary>Plays the effect and every effect below it from the beginning.</summary>
    public static void Play(ParticleEffect effect) => Play(effect.Transform);

    /// <summary>Nothing of the effect or below it is still alive or still to come.</summary>
    public static bool IsFinished(ParticleEffect effect) => IsFinished(effect.Transform);

    private static void Play(Transform t)
    {
        t.Owner.GetComponent<ParticleEffect>()?.Play();
        for (int i = 0; i < t.ChildCount; i++)
        {
            Play(t.GetChild(i));
        }
    }

    private static bool IsFinished(Transform t)
    {
        if (t.Owner.GetComponent<ParticleEffect>() is { IsFinished: false })
        {
            return false;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsFinished(t.GetChild(i)))
            {
                return false;
            }
        }

        return true;
    }
}
