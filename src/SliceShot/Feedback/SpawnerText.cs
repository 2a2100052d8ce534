using System.Numerics;
using SliceShot.Platform.Pooling;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Feedback;

/// <summary>
/// The visual feedback of fire mode and of the weapon shop: floating money texts, bursts, flashes and sparkles.
/// Each one made is kept and replayed: the box burst and the muzzle flash once they have finished, the money text,
/// the gate flash and the sparkles once they are hidden, when their time is up. Nothing is made in play while the
/// ones kept are enough.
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

    /// <summary>Box bursts made while the scene loads, kept in <see cref="listPsEffects"/>: the most a busy range plays at once.</summary>
    public int burstsMadeAtLoad;

    /// <summary>Copies of each other effect and of the money text made while the scene loads, waiting on a shelf until they are first needed.</summary>
    public int copiesMadeAtLoad;

    private readonly Dictionary<SceneObject, ShelfStock> stocks = [];

    private readonly List<Shown<WorldText>> texts = [];
    private readonly List<Shown<ParticleEffect>> gateFlashes = [];
    private readonly List<Shown<ParticleEffect>> rewardSparkles = [];
    private readonly List<Shown<ParticleEffect>> buySparkles = [];

    /// <summary>The money texts made so far, shown or waiting to be shown again.</summary>
    public int TextCount => texts.Count;

    /// <summary>Floats a money text up from a destroyed box at <paramref name="pos"/>, local to the boxes' frame.</summary>
    public void SpawnText(string text, Vector3 pos)
    {
        var floating = FreeOrNewShown(texts, prefabText, parentSpawn);
        if (floating == null)
        {
            return;
        }

        var label = floating.Item;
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

    protected override void OnCreated()
    {
        base.OnCreated();
        while (listPsEffects.Count < burstsMadeAtLoad && MakeKept(listPsEffects, prefabPsEffectDestroy, parentSpawn) != null)
        {
        }

        if (copiesMadeAtLoad > 0)
        {
            Stock(prefabText);
            Stock(prefabPsBulletFire);
            Stock(prefabPsUseMultiplicator);
            Stock(prefabPsRewardWeapon);
            Stock(prefabPsBuySelectWeapon);
        }
    }

    private void Stock(Component? template)
    {
        if (template != null && !stocks.ContainsKey(template.Owner))
        {
            stocks[template.Owner] = new ShelfStock(Scene, template.Owner, Transform, copiesMadeAtLoad);
        }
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
        var shown = FreeOrNewShown(gateFlashes, prefabPsUseMultiplicator, parentObj);
        if (shown != null)
        {
            PlayFor(shown, pos, UseMultiplicatorScale, UseMultiplicatorSeconds);
        }
    }

    /// <summary>Sparkles on the weapon for a granted boost.</summary>
    public void SpawnEffectUpdateReward(Vector3 pos, SceneObject parentPos) => SpawnWeaponEffect(rewardSparkles, prefabPsRewardWeapon, pos, parentPos);

    /// <summary>Sparkles on the weapon for a weapon bought or selected.</summary>
    public void SpawnEffectBuySelectWeapon(Vector3 pos, SceneObject parentPos) => SpawnWeaponEffect(buySparkles, prefabPsBuySelectWeapon, pos, parentPos);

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

        return MakeKept(list, template, parent);
    }

    /// <summary>A new effect from the template, upright under <paramref name="parent"/>, kept in the list from now on.</summary>
    private ParticleEffect? MakeKept(List<ParticleEffect> list, ParticleEffect? template, SceneObject? parent)
    {
        var effect = Clone(template, parent);
        if (effect != null)
        {
            effect.Transform.Rotation = Quaternion.Identity;
            list.Add(effect);
        }

        return effect;
    }

    private static void Replay(ParticleEffect effect)
    {
        effect.Owner.SetActive(true);
        EffectTree.Play(effect);
    }

    private void SpawnWeaponEffect(List<Shown<ParticleEffect>> list, ParticleEffect? template, Vector3 pos, SceneObject parentPos)
    {
        var shown = FreeOrNewShown(list, template, parentPos);
        if (shown == null)
        {
            return;
        }

        shown.Item.Transform.Rotation = Quaternion.Identity;
        PlayFor(shown, new Vector3(pos.X, pos.Y, pos.Z + WeaponEffectAhead), WeaponEffectScale, WeaponEffectSeconds);
    }

    /// <summary>
    /// The first kept one of the list that is hidden, shown again under <paramref name="parent"/>; when all show, a
    /// new one from the template kept from now on; none when that cannot be made. Kept ones gone with a scenery are forgotten.
    /// </summary>
    private Shown<T>? FreeOrNewShown<T>(List<Shown<T>> list, T? template, SceneObject? parent)
        where T : Component
    {
        for (int i = 0; i < list.Count; i++)
        {
            var kept = list[i];
            var owner = kept.Item.Owner;
            if (owner.IsDestroyed)
            {
                list.RemoveAt(i--);
            }
            else if (!owner.ActiveSelf && parent is not { IsDestroyed: true })
            {
                if (parent != null && owner.Transform.Parent != parent.Transform)
                {
                    owner.Transform.SetParent(parent.Transform, keepWorldPose: false);
                }

                owner.SetActive(true);
                return kept;
            }
        }

        var item = Clone(template, parent);
        if (item == null)
        {
            return null;
        }

        var made = new Shown<T>(item);
        list.Add(made);
        return made;
    }

    private void PlayFor(Shown<ParticleEffect> shown, Vector3 localPosition, float scale, float seconds)
    {
        var effect = shown.Item;
        effect.Transform.LocalPosition = localPosition;
        effect.Transform.LocalScale = new Vector3(scale);
        EffectTree.Play(effect);
        Scene.Tweens.DelayedCall(seconds, shown.Hide, target: effect.Owner);
    }

    /// <summary>
    /// A copy of the template's object under <paramref name="parent"/> (the scene's top when none), from its stock
    /// while that lasts; none when there is no template or the parent is gone.
    /// </summary>
    private T? Clone<T>(T? template, SceneObject? parent) where T : Component
    {
        if (template == null || template.Owner.IsDestroyed || parent is { IsDestroyed: true })
        {
            return null;
        }

        var copy = stocks.TryGetValue(template.Owner, out var stock)
            ? stock.Take(parent?.Transform)
            : Scene.Instantiate(template.Owner, parent?.Transform);
        return copy.GetComponent<T>();
    }

    /// <summary>A kept money text or effect, shown for a time, and the call that hides it, made once with it.</summary>
    private sealed class Shown<T>(T item)
        where T : Component
    {
        public T Item { get; } = item;

        public Action Hide { get; } = () => item.Owner.SetActive(false);
    }
}
