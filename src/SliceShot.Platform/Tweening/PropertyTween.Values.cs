/*
 * Holds the value side of a pooled tween: a channel says which property is read and written, and a
 * motion says whether the value runs from start to end or swings around its start. One Animate,
 * Punch or Shake call picks the target after Begin has set the duration, and SetStart may then fix
 * the starting value. Seek calls TakeStart when the tween first gets past its delay, then Apply
 * with a time from 0 to 1, already reversed for a backward play. Apply works from the stored start
 * and not from the last value written, so repeated or backward moves add up no drift. Clear ends
 * the use through ClearValues.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Tweening;

/// <summary>What a tween animates: where it reads and writes, its start and end values, and its punch or shake.</summary>
internal sealed partial class PropertyTween
{
    private TweenChannel channel;
    /// <summary>
    /// Only Punch, Shake and ClearValues write this; the Animate methods rely on finding it at
    /// Lerp.
    /// </summary>
    private TweenMotion motion;
    private Transform? transform;
    private Camera? camera;
    private Material? material;
    private string? colorProperty;
    private int axis;
    private RotationMode rotationMode;
    private Func<float>? getFloat;
    private Action<float>? setFloat;
    private Func<Vector3>? getVector;
    private Action<Vector3>? setVector;
    private Func<Color>? getColor;
    private Action<Color>? setColor;
    /// <summary>
    /// True once SetStart has given a start value, which keeps TakeStart from replacing it with the
    /// property's current one.
    /// </summary>
    private bool hasStart;
    private float startFloat;
    private float endFloat;
    private Vector3 startVector;
    private Vector3 endVector;
    private Quaternion startRotation;
    private Quaternion endRotation;
    private Color startColor;
    private Color endColor;
    private Vector3 amount;
    private int swings;
    private float elasticity;
    private float randomness;
    private bool fadeOut;
    /// <summary>
    /// Kept when the tween is cleared and replaced only by a larger array, so it may be longer than
    /// the present shake needs. Only the first shakeCount entries belong to it: after a shake of 30
    /// points, one of 12 leaves 18 old entries at the end.
    /// </summary>
    private Vector3[] shakePoints = [];
    private int shakeCount;

    internal void AnimateVector(TweenChannel target, Transform t, Vector3 end)
    {
        channel = target;
        transform = t;
        endVector = end;
    }

    internal void AnimateAxis(TweenChannel target, Transform t, int index, float end)
    {
        channel = target;
        transform = t;
        axis = index;
        endFloat = end;
    }

    /// <summary>
    /// Stores the target in both forms because RotationAt picks one by mode: Unwrapped blends the
    /// raw angles, while the other mode blends quaternions, in which 720° and 0° are the same
    /// orientation.
    /// </summary>
    internal void AnimateRotation(TweenChannel target, Transform t, Vector3 endEuler, RotationMode mode)
    {
        channel = target;
        transform = t;
        rotationMode = mode;
        endVector = endEuler;
        endRotation = Euler.ToQuaternion(endEuler);
    }

    internal void AnimateFieldOfView(Camera c, float end)
    {
        channel = TweenChannel.FieldOfView;
        camera = c;
        endFloat = end;
    }

    internal void AnimateColor(Material m, string property, Color end)
    {
        channel = TweenChannel.MaterialColor;
        material = m;
        colorProperty = property;
        endColor = end;
    }

    internal void Animate(Func<float> getter, Action<float> setter, float end)
    {
        channel = TweenChannel.Float;
        getFloat = getter;
        setFloat = setter;
        endFloat = end;
    }

    internal void Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end)
    {
        channel = TweenChannel.Vector;
        getVector = getter;
        setVector = setter;
        endVector = end;
    }

    internal void Animate(Func<Color> getter, Action<Color> setter, Color end)
    {
        channel = TweenChannel.Color;
        getColor = getter;
        setColor = setter;
        endColor = end;
    }

    /// <summary>A punch of the local position, rotation (Euler degrees) or scale.</summary>
    internal void Punch(TweenChannel target, Transform t, Vector3 punch, int swingsPerSecond, float elasticity)
    {
        channel = target;
        motion = TweenMotion.Punch;
        transform = t;
        amount = punch;
        // Duration is read here, so Begin must run first; a later change of duration would not
        // alter the count.
        swings = Vibration.Count(swingsPerSecond, Duration);
        this.elasticity = elasticity;
    }

    /// <summary>A shake of the local position, rotation (Euler degrees) or scale.</summary>
    internal void Shake(TweenChannel target, Transform t, Vector3 strength, int joltsPerSecond, float randomness, bool fadeOut)
    {
        channel = target;
        motion = TweenMotion.Shake;
        transform = t;
        amount = strength;
        shakeCount = Vibration.Count(joltsPerSecond, Duration);
        // The points themselves are not filled in here but in TakeStart, once the delay is over.
        if (shakePoints.Length < shakeCount)
        {
            shakePoints = new Vector3[shakeCount];
        }

        this.randomness = randomness;
        this.fadeOut = fadeOut;
    }

    /// <summary>
    /// The channel must be chosen before this is called, since it decides which kind of start is
    /// accepted; a wrong kind throws before anything is changed.
    /// </summary>
    internal void SetStart(float start)
    {
        if (channel is not (TweenChannel.PositionAxis or TweenChannel.LocalPositionAxis or TweenChannel.FieldOfView or TweenChannel.Float))
        {
            throw WrongStart("a number");
        }

        startFloat = start;
        UseStart();
    }

    internal void SetStart(Vector3 start)
    {
        // Punches and shakes are refused because they swing around the value the property has when
        // they begin.
        if (motion != TweenMotion.Lerp || channel is not (TweenChannel.Position or TweenChannel.LocalPosition or TweenChannel.LocalScale
            or TweenChannel.Rotation or TweenChannel.LocalRotation or TweenChannel.Vector))
        {
            throw WrongStart("a vector");
        }

        startVector = start;
        // Worked out for every vector channel, though only the rotation ones read it. The angles
        // are also kept as given, so an unwrapped turn from −10° to 10° covers 20°.
        startRotation = Euler.ToQuaternion(start);
        UseStart();
    }

    internal void SetStart(Color start)
    {
        if (channel is not (TweenChannel.MaterialColor or TweenChannel.Color))
        {
            throw WrongStart("a colour");
        }

        startColor = start;
        UseStart();
    }

    /// <summary>
    /// Builds the exception without throwing it, so that the throw stays visible in each SetStart.
    /// </summary>
    private InvalidOperationException WrongStart(string kind) =>
        new($"A {channel} {motion} tween cannot start from {kind}.");

    private void UseStart()
    {
        hasStart = true;
        // Shows the start value at once instead of when the delay ends. Every ease gives 0 at time
        // 0, so an ease chosen afterwards does not change what is written here.
        Apply(0f);
    }

    /// <summary>
    /// Runs from Seek only while the tween is not yet started. Reading this late lets the tween
    /// begin from whatever value the property has after the delay, and later loops keep that same
    /// start.
    /// </summary>
    private void TakeStart()
    {
        if (motion == TweenMotion.Shake)
        {
            // Drawn once per start, so each loop, forward or backward, replays the same jolts.
            Vibration.FillShake(shakePoints.AsSpan(0, shakeCount), amount, randomness, fadeOut, Runner.Random);
        }

        if (hasStart)
        {
            return;
        }

        switch (channel)
        {
            case TweenChannel.Position:
                startVector = transform!.Position;
                break;
            case TweenChannel.LocalPosition:
                startVector = transform!.LocalPosition;
                break;
            case TweenChannel.LocalScale:
                startVector = transform!.LocalScale;
                break;
            case TweenChannel.PositionAxis:
                startFloat = Component(transform!.Position, axis);
                break;
            case TweenChannel.LocalPositionAxis:
                startFloat = Component(transform!.LocalPosition, axis);
                break;
            case TweenChannel.Rotation:
                startRotation = transform!.Rotation;
                // The angles serve the unwrapped mode only; the other mode, punches and shakes
                // work from the quaternion.
                startVector = Euler.FromQuaternion(startRotation);
                break;
            case TweenChannel.LocalRotation:
                startRotation = transform!.LocalRotation;
                startVector = Euler.FromQuaternion(startRotation);
                break;
            case TweenChannel.FieldOfView:
                startFloat = camera!.FieldOfView;
                break;
            case TweenChannel.MaterialColor:
                startColor = material!.GetColor(colorProperty!);
                break;
            case TweenChannel.Float:
                startFloat = getFloat!();
                break;
            case TweenChannel.Vector:
                startVector = getVector!();
                break;
            case TweenChannel.Color:
                startColor = getColor!();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Writes the value at time <paramref name="t"/> (0 to 1). A tween from start to end follows the eased time;
    /// a punch or shake takes the time as it is and eases each of its swings.
    /// </summary>
    private void Apply(float t)
    {
        // Punch and Shake hand the ease on to Vibration, so easing the time here as well would
        // apply it twice.
        float e = motion == TweenMotion.Lerp ? Easing.Evaluate(Ease, t) : t;
        switch (channel)
        {
            case TweenChannel.Position:
                transform!.Position = VectorAt(e);
                break;
            case TweenChannel.LocalPosition:
                transform!.LocalPosition = VectorAt(e);
                break;
            case TweenChannel.LocalScale:
                transform!.LocalScale = VectorAt(e);
                break;
            case TweenChannel.PositionAxis:
                // The other two components are read afresh at each write, so tweens of X and Y on
                // the same transform can run together without undoing each other.
                transform!.Position = WithComponent(transform.Position, axis, Lerp(startFloat, endFloat, e));
                break;
            case TweenChannel.LocalPositionAxis:
                transform!.LocalPosition = WithComponent(transform.LocalPosition, axis, Lerp(startFloat, endFloat, e));
                break;
            case TweenChannel.Rotation:
                transform!.Rotation = RotationAt(e);
                break;
            case TweenChannel.LocalRotation:
                transform!.LocalRotation = RotationAt(e);
                break;
            case TweenChannel.FieldOfView:
                camera!.FieldOfView = Lerp(startFloat, endFloat, e);
                break;
            case TweenChannel.MaterialColor:
                material!.SetColor(colorProperty!, Lerp(startColor, endColor, e));
                break;
            case TweenChannel.Float:
                setFloat!(Lerp(startFloat, endFloat, e));
                break;
            case TweenChannel.Vector:
                setVector!(Lerp(startVector, endVector, e));
                break;
            case TweenChannel.Color:
                setColor!(Lerp(startColor, endColor, e));
                break;
            // Reached with channel None, as after ClearValues; nothing is written, so the cleared
            // references are not touched.
            default:
                break;
        }
    }

    /// <summary>
    /// Punch and shake are offsets added to the start: with a start of 2, an amount of 0.5 and a
    /// punch factor of −0.4, a component becomes 1.8.
    /// </summary>
    private Vector3 VectorAt(float e) => motion switch
    {
        TweenMotion.Punch => startVector + (amount * Vibration.Punch(e, swings, elasticity, Ease)),
        TweenMotion.Shake => startVector + Vibration.Shake(shakePoints.AsSpan(0, shakeCount), e, Ease),
        _ => Lerp(startVector, endVector, e),
    };

    private Quaternion RotationAt(float e)
    {
        switch (motion)
        {
            case TweenMotion.Punch:
                float swing = Vibration.Punch(e, swings, elasticity, Ease);
                // The swing stands on the right of the product, so it turns about the object's own
                // axes as they were at the start. A swing of exactly 0 returns the start itself,
                // without rounding from the multiplication.
                return swing == 0f ? startRotation : startRotation * Euler.ToQuaternion(amount * swing);
            case TweenMotion.Shake:
                var jolt = Vibration.Shake(shakePoints.AsSpan(0, shakeCount), e, Ease);
                return jolt == Vector3.Zero ? startRotation : startRotation * Euler.ToQuaternion(jolt);
            default:
                if (rotationMode == RotationMode.Unwrapped)
                {
                    // Blends the angles as plain numbers: from 350° to 10° the halfway point is
                    // 180°, and from 0° to 720° a quarter of the way is 180° too.
                    return Euler.ToQuaternion(Lerp(startVector, endVector, e));
                }

                // Slerp does not land exactly on its ends; eases may pass them, so only the exact ends snap.
                return e == 0f ? startRotation : e == 1f ? endRotation : Quaternion.Slerp(startRotation, endRotation, e);
        }
    }

    /// <summary>
    /// Drops the references so that a pooled tween does not keep scene objects or delegates alive.
    /// Numbers such as axis, rotationMode and the end values stay, because the methods that set up
    /// a channel needing them write them again; a new field without that property must be reset
    /// here.
    /// </summary>
    private void ClearValues()
    {
        channel = TweenChannel.None;
        motion = TweenMotion.Lerp;
        transform = null;
        camera = null;
        material = null;
        colorProperty = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        getColor = null;
        setColor = null;
        hasStart = false;
        shakeCount = 0;
    }

    // Written as a·(1−e) + b·e so that e = 0 and e = 1 give a and b exactly.
    private static float Lerp(float a, float b, float e) => (a * (1f - e)) + (b * e);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float e) => (a * (1f - e)) + (b * e);

    /// <summary>
    /// Alpha is blended like the other channels. Nothing is clamped here, so a back ease can pass
    /// the ends: from 0 to 1 at e = 1.1 gives 1.1.
    /// </summary>
    private static Color Lerp(Color a, Color b, float e) =>
        new(Lerp(a.R, b.R, e), Lerp(a.G, b.G, e), Lerp(a.B, b.B, e), Lerp(a.A, b.A, e));

    /// <summary>
    /// Index 0 is X and 1 is Y; any other index means Z, with no range check. WithComponent must
    /// keep the same mapping, or an axis tween would read one component and write another.
    /// </summary>
    private static float Component(Vector3 v, int index) => index switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithComponent(Vector3 v, int index, float value) => index switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
