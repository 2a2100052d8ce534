using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Fire;

/// <summary>
/// A gate on the fire track: multiplies the bullets that pass, swallows them until its counter runs out, or
/// counts them into a fire-rate step that the weapon takes when it drives through. A gate the weapon reaches
/// drops away.
/// </summary>
public sealed class MultiplierController : Behaviour
{
    /// <summary>Half the width a sliding gate sweeps: from x = -4.5 to 4.5.</summary>
    public const float SlideHalfWidth = 4.5f;

    /// <summary>Units a sliding gate travels per second.</summary>
    public const float SlideSpeed = 3f;

    /// <summary>The most that bullets can raise a fire-rate gate.</summary>
    public const int MaxFireRate = 10;

    /// <summary>How far a gate sinks as it drops away.</summary>
    public const float DropDepth = 10f;

    private static readonly Vector3 GatePunch = new(0.1f);
    private static readonly Vector3 TextPunch = new(0.25f);

    public int value;
    public TypeMultiplier typeMultiplier;
    public bool isMove;
    public bool isMoveReverse;
    public WorldText? textValue;
    public bool isAnimScale;
    public bool isDestroyed;

    private Action? _onPunchDone;
    private Action? _remove;
    private bool _reachedByWeapon;
    private bool _built;
    private int _builtValue;
    private Vector3 _builtPosition;
    private Vector3 _builtScale;
    private Vector3 _builtTextScale;

    public enum TypeMultiplier
    {
        Multiply = 0,
        Subtract = 1,
        FireRate = 2,
    }

    /// <summary>Standing: neither dropping nor removed.</summary>
    public bool IsStanding => !isDestroyed && IsAttached && Owner.ActiveSelf && !Owner.IsDestroyed;

    /// <summary>Seconds a gate takes to drop away once the weapon reaches it.</summary>
    public static float DropTime(TypeMultiplier kind) => kind == TypeMultiplier.FireRate ? 0.25f : 0.5f;

    /// <summary>Where a sliding gate stands at a moment of the game clock; all sliding gates share the phase.</summary>
    public static float SlideX(double gameTime, bool reverse)
    {
        double travel = 2 * SlideHalfWidth;
        double t = SlideSpeed * gameTime;
        double r = t - (2 * travel * Math.Floor(t / (2 * travel)));
        float p = (float)(travel - Math.Abs(r - travel));
        return reverse ? SlideHalfWidth - p : p - SlideHalfWidth;
    }

    /// <summary>The value as the gate shows it: 3x, -20, +4.</summary>
    public static string ValueText(TypeMultiplier kind, int value) => kind switch
    {
        TypeMultiplier.Multiply => NumberTexts.Of(value) + "x",
        TypeMultiplier.FireRate => NumberTexts.WithSign(value),
        _ => NumberTexts.Of(value),
    };

    /// <summary>Stands again as the scenery was built, for a scenery placed again: in its place, at its size, with its first value.</summary>
    public void Restore()
    {
        if (!_built)
        {
            return;
        }

        Owner.StopTweens();
        textValue?.Transform.StopTweens();
        value = _builtValue;
        isDestroyed = false;
        isAnimScale = false;
        _reachedByWeapon = false;
        Transform.LocalPosition = _builtPosition;
        Transform.LocalScale = _builtScale;
        if (textValue != null)
        {
            textValue.Transform.LocalScale = _builtTextScale;
        }

        Owner.SetActive(true);
        UpdateUIValue();
    }

    protected override void OnCreated()
    {
        _onPunchDone ??= EndPunch;
        _remove ??= PutAway;
        _built = true;
        _builtValue = value;
        _builtPosition = Transform.LocalPosition;
        _builtScale = Transform.LocalScale;
        _builtTextScale = textValue?.Transform.LocalScale ?? Vector3.One;
    }

    /// <summary>A gate of a scenery copied while the scene is built makes its calls then, its own, not its original's.</summary>
    protected override void OnCloned(Component original)
    {
        _onPunchDone = EndPunch;
        _remove = PutAway;
    }

    protected override void OnStarted() => UpdateUIValue();

    private void EndPunch() => isAnimScale = false;

    // A gate done with is put away with its scenery, not destroyed, so that the scenery can be placed again.
    private void PutAway() => Owner.SetActive(false);

    protected override void OnFrame()
    {
        if (isMove)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(SlideX(Scene.Clock.GameTime, isMoveReverse), p.Y, p.Z);
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var obj = other.Owner;
        if (obj.CompareTag(Tags.Bullet))
        {
            OnBullet(obj);
        }
        else if (obj.CompareTag(Tags.Weapon) || obj.CompareTag(Tags.DestroyMultiplicator))
        {
            OnReached(obj.CompareTag(Tags.Weapon));
        }
    }

    private void OnBullet(SceneObject bullet)
    {
        switch (typeMultiplier)
        {
            case TypeMultiplier.Multiply:
                SpawnerBullet.Instance?.SpawnMultiplyBullet(bullet, value - 1);
                AudioManager.Instance?.Play("Multiplier");
                break;
            case TypeMultiplier.Subtract:
                SpawnerBullet.Instance?.DestroyBullet(bullet);
                value++;
                if (value >= 0)
                {
                    Owner.StopTweens(complete: true);
                    _remove!();
                }

                UpdateUIValue();
                AudioManager.Instance?.Play("BulletDestroy");
                break;
            case TypeMultiplier.FireRate:
                SpawnerBullet.Instance?.DestroyBullet(bullet);
                value = Math.Min(value + 1, MaxFireRate);
                UpdateUIValue();
                AudioManager.Instance?.Play("Multiplier");
                break;
        }

        if (!isAnimScale)
        {
            isAnimScale = true;
            Transform.PunchScale(GatePunch, 0.1f, 10, 1f).OnComplete(_onPunchDone!);
            textValue?.Transform.PunchScale(TextPunch, 0.1f, 10, 1f);
        }
    }

    /// <summary>The weapon, or something that stands for it, drives into the gate.</summary>
    private void OnReached(bool byWeapon)
    {
        // The weapon's full turn swings it out of the dropping gate and back in: still the one visit, one step.
        if (byWeapon && _reachedByWeapon)
        {
            return;
        }

        _reachedByWeapon |= byWeapon;
        if (typeMultiplier == TypeMultiplier.FireRate)
        {
            WeaponController.Instance?.UpdateFireRate(value);
            var parent = Transform.Parent;
            if (parent != null)
            {
                SpawnerText.Instance?.SpawnEffectUseMultiplicator(Transform.LocalPosition, parent.Owner);
            }

            Drop();
            if (byWeapon)
            {
                WeaponController.Instance?.AnimRotation();
            }
        }
        else
        {
            Drop();
        }
    }

    private void Drop()
    {
        if (isDestroyed)
        {
            return;
        }

        isDestroyed = true;
        Transform.MoveY(Transform.Position.Y - DropDepth, DropTime(typeMultiplier)).SetEase(Ease.InOutBack).OnComplete(_remove!);
    }

    private void UpdateUIValue()
    {
        if (textValue != null)
        {
            textValue.Text = ValueText(typeMultiplier, value);
        }
    }
}
