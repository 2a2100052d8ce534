using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Feedback;

/// <summary>
/// The visual feedback of fire mode and of the weapon shop: floating money texts, bursts, flashes and sparkles.
/// The box burst, the muzzle flash and the money text come often, so each one made is kept and replayed once it
/// has finished (a money text is hidden when its time is up); the rest are made for one use and removed after a
/// fixed time.
/// </summary>
public sealed class SpawnerText : Manager<SpawnerText>
{
    /// <summary>A box bursts at this height above the boxes' frame, whatever the box's own height.</summary>
    public const float DestroyEffectHeight = 3f;

    /// <summary>From the point a shot is fired from to where its flash shows, in world space.</summary>
    public static readonly Vector3 FireEffectOffset = new(0f, 1.75f, 8f);

    /// <summary>The money text starts this much nearer the camera than its box.</summary>
    private const float TextNearer = 1f;

    private const float TextRise = 5f;

    private const float TextRiseSeconds = 0.35f;

    private const float TextScale = 1.25f;

    private const float TextScaleSeconds = 0.25f;

    private const float TextSeconds = 0.75f;

    private const float UseMultiplicatorScale = 7f;

    private const float UseMultiplicatorSeconds = 3f;

    /// <summary>The weapon sparkles show this much ahead of the weapon.</summary>
    private const float WeaponEffectAhead = 3f;

    private const float WeaponEffectScale = 3f;

    private const float WeaponEffectSeconds = 2f;

    public WorldText? prefabText;
    public SceneObject? parentSpawn;
    public ParticleEffect? prefabPsEffectDestroy;
    public List<ParticleEffect> listPsEffects = [];
    public ParticleEffect? prefabPsBulletFire;
    public ParticleEffect? prefabPsUseMultiplicator;
    public ParticleEffect? prefabPsRewardWeapon;
    public ParticleEffect? prefabPsBuySelectWeapon;
    public List<ParticleEffect> listPsBulletFire = [];

    private readonly List<FloatingText> texts = [];

    /// <summary>The money texts made so far, shown or waiting to be shown again.</summary>
    public int TextCount => texts.Count;

    /// <summary>Floats a money text up from a destroyed box at <paramref name="pos"/>, local to the boxes' frame.</summary>
    public void SpawnText(string text, Vector3 pos)
    {
        var floating = FreeOrNewText();
        if (floating == null)
        {
            return;
        }

        var label = floating.Label;
        var t = label.Transform;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = prefabText!.Transform.LocalScale;
        t.LocalPosition = new Vector3(pos.X, pos.Y, pos.Z - TextNearer);
        label.Text = text;
        label.Owner.SetActive(true);
        t.MoveLocalY(t.LocalPosition.Y + TextRise, TextRiseSeconds).SetEase(Ease.InBack);
        t.ScaleTo(TextScale, TextScaleSeconds);
        Scene.Tweens.DelayedCall(TextSeconds, floating.Hide, target: label.Owner);
    }

    /// <summary>Bursts where a box was destroyed, at <paramref name="pos"/> local to the boxes' frame but always at the burst height.</summary>
    public void SpawnDestroyEffect(Vector3 pos)
    {
        var effect = FreeOrNew(listPsEffects, prefabPsEffectDestroy, parentSpawn);
        if (effect == null)
        {
            return;
        }

        effect.Transform.LocalPosition = new Vector3(pos.X, DestroyEffectHeight, pos.Z);
        Replay(effect);
    }

    /// <summary>Flashes at the muzzle of a gun that fires from <paramref name="pos"/> (world space).</summary>
    public void SpawnFireEffect(Vector3 pos, SceneObject parent)
    {
        var effect = FreeOrNew(listPsBulletFire, prefabPsBulletFire, parent);
        if (effect == null)
        {
            return;
        }

        effect.Transform.Position = pos + FireEffectOffset;
        Replay(effect);
    }

    /// <summary>Flashes a fire-rate gate that the weapon drove into, at <paramref name="pos"/> local to <paramref name="parentObj"/>.</summary>
    public void SpawnEffectUseMultiplicator(Vector3 pos, SceneObject parentObj)
    {
        var effect = Clone(prefabPsUseMultiplicator, parentObj);
        if (effect == null)
        {
            return;
        }

        PlayOnce(effect, pos, UseMultiplicatorScale, UseMultiplicatorSeconds);
    }

    /// <summary>Sparkles on the weapon for a granted boost.</summary>
    public void SpawnEffectUpdateReward(Vector3 pos, SceneObject parentPos) => SpawnWeaponEffect(prefabPsRewardWeapon, pos, parentPos);

    /// <summary>Sparkles on the weapon for a weapon bought or selected.</summary>
    public void SpawnEffectBuySelectWeapon(Vector3 pos, SceneObject parentPos) => SpawnWeaponEffect(prefabPsBuySelectWeapon, pos, parentPos);

    /// <summary>
    /// The first effect of the list that has played out; when all still play, a new one from the template, upright
    /// under <paramref name="parent"/> and kept in the list from now on; none when that cannot be made.
    /// </summary>
    private ParticleEffect? FreeOrNew(List<ParticleEffect> list, ParticleEffect? template, SceneObject? parent)
    {
        foreach (var free in list)
        {
            if (!free.Owner.IsDestroyed && EffectTree.IsFinished(free))
            {
                return free;
            }
        }

        var effect = Clone(template, parent);
        if (effect != null)
        {
            effect.Transform.Rotation = Quaternion.Identity;
            list.Add(effect);
        }

        return effect;
    }

    /// <summary>The first money text whose time is up; when all still show, a new one kept from now on; none when that cannot be made.</summary>
    private FloatingText? FreeOrNewText()
    {
        foreach (var free in texts)
        {
            if (!free.Label.Owner.IsDestroyed && !free.Label.Owner.ActiveSelf)
            {
                return free;
            }
        }

        var label = Clone(prefabText, parentSpawn);
        if (label == null)
        {
            return null;
        }

        var made = new FloatingText(label);
        texts.Add(made);
        return made;
    }

    private static void Replay(ParticleEffect effect)
    {
        effect.Owner.SetActive(true);
        EffectTree.Play(effect);
    }

    private void SpawnWeaponEffect(ParticleEffect? template, Vector3 pos, SceneObject parentPos)
    {
        var effect = Clone(template, parentPos);
        if (effect == null)
        {
            return;
        }

        effect.Transform.Rotation = Quaternion.Identity;
        PlayOnce(effect, new Vector3(pos.X, pos.Y, pos.Z + WeaponEffectAhead), WeaponEffectScale, WeaponEffectSeconds);
    }

    private void PlayOnce(ParticleEffect effect, Vector3 localPosition, float scale, float seconds)
    {
        effect.Transform.LocalPosition = localPosition;
        effect.Transform.LocalScale = new Vector3(scale);
        EffectTree.Play(effect);
        RemoveLater(effect.Owner, seconds);
    }

    /// <summary>A copy of the template's object under <paramref name="parent"/> (the scene's top when none); none when there is no template or the parent is gone.</summary>
    private T? Clone<T>(T? template, SceneObject? parent) where T : Component
    {
        if (template == null || template.Owner.IsDestroyed || parent is { IsDestroyed: true })
        {
            return null;
        }

        return Scene.Instantiate(template.Owner, parent?.Transform).GetComponent<T>();
    }

    private void RemoveLater(SceneObject obj, float seconds) => Scene.Tweens.DelayedCall(seconds, () => Scene.Destroy(obj), target: obj);

    /// <summary>A kept money text and the call that hides it, made once with it.</summary>
    private sealed class FloatingText(WorldText label)
    {
        public WorldText Label { get; } = label;

        public Action Hide { get; } = () => label.Owner.SetActive(false);
    }
}
