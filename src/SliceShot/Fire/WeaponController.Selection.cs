using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Fire;

/// <summary>Which weapon is in hand and how it is shown: the swipe between models, the double weapon, the machine gun, the boosts.</summary>
public sealed partial class WeaponController
{
    /// <summary>The A/B sample of the publisher's kit that changes the weapons' fire rates.</summary>
    public const string SpeedSample = "Speed";

    /// <summary>Where the weapon in hand stands while the double weapon fires beside it.</summary>
    public const float DoubleWeaponX = 0.8f;

    /// <summary>How far a swipe slides the weapons sideways.</summary>
    public const float SwipeDistance = 10f;

    /// <summary>The double weapon's place beside the first, in the model's own units.</summary>
    public static readonly Vector3 DoubleWeaponOffset = new(-0.2f, 0f, 0f);

    private const float SwipeTime = 0.25f;

    private int swipeShown = -1;
    private Action[] hidesAfterSwipe = [];

    /// <summary>
    /// Shows weapon <paramref name="idWeapon"/> (the last one past the end): at once, or sliding in from the side
    /// it is paged from while the one before it slides out.
    /// </summary>
    public void SwipeWeapon(int idWeapon, bool isAnimSwipe, bool isNext)
    {
        if (!isAnimSwipe)
        {
            // A page still sliding would carry its weapon off the track after it is shown, and fire from there.
            foreach (var w in listWeapons)
            {
                w.weaponObj?.Transform.StopTweens();
                w.weaponObj?.SetActive(false);
            }

            swipeShown = Index(idWeapon);
            Entry(idWeapon)?.weaponObj?.SetActive(true);
            return;
        }

        float a = isNext ? SwipeDistance : -SwipeDistance;
        int outgoing = Math.Max(0, isNext ? idWeapon - 1 : idWeapon + 1);
        if (outgoing > listWeapons.Count)
        {
            outgoing = listWeapons.Count - 1;
        }

        if (idWeapon >= 0 && idWeapon < listWeapons.Count)
        {
            swipeShown = idWeapon;
        }

        if (outgoing < listWeapons.Count && listWeapons[outgoing].weaponObj is { } leaving)
        {
            if (hidesAfterSwipe.Length != listWeapons.Count)
            {
                MakeHidesAfterSwipe();
            }

            leaving.Transform.MoveLocalX(leaving.Transform.LocalPosition.X - a, SwipeTime).SetEase(Ease.OutBack).OnComplete(hidesAfterSwipe[outgoing]);
        }

        if (idWeapon >= 0 && idWeapon < listWeapons.Count && listWeapons[idWeapon] is { weaponObj: { } coming } item)
        {
            var t = coming.Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X + a, item.pos.Y, item.pos.Z);
            coming.SetActive(true);
            float x = doubleWeapon.weaponObj != null && doubleWeapon.id == item.id ? DoubleWeaponX : 0f;
            t.MoveLocalX(x, SwipeTime).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Puts weapon <paramref name="idWeapon"/> (the last one past the end) in hand, with its time between shots.</summary>
    public void SetWeapon(int idWeapon)
    {
        var p = Entry(idWeapon);
        if (p == null)
        {
            return;
        }

        var hand = selectedWeaponItem ??= new WeaponItem();
        hand.weaponObj = p.weaponObj;
        if (p.weaponObj != null)
        {
            float x = doubleWeapon.weaponObj != null ? DoubleWeaponX : p.pos.X;
            p.weaponObj.Transform.LocalPosition = new Vector3(x, p.pos.Y, p.pos.Z);
        }

        hand.id = p.id;
        hand.gunBarrel = p.gunBarrel;
        hand.pos = p.pos;
        timerFire = 0f;
        timeFireRate = FireCadence.OfWeapon(p.fireRate, p.id, IsInSpeedSample(), isFireRate2x);
        if (!isEnableDoubleWeapon)
        {
            doubleWeapon.Clear();
        }
        else if (doubleWeapon.id != hand.id)
        {
            DestroyDoubleWeapon(false);
            if (p.weaponObj != null)
            {
                SetWeaponDouble(p.weaponObj, p.pos);
            }
        }
    }

    /// <summary>Builds the second gun: a copy of the weapon as its child, beside it, so that it moves, tilts and recoils with it.</summary>
    public void SetWeaponDouble(SceneObject objWeapon, Vector3 initPos)
    {
        var first = selectedWeaponItem?.weaponObj;
        if (first == null)
        {
            return;
        }

        first.Transform.LocalPosition = new Vector3(DoubleWeaponX, initPos.Y, initPos.Z);
        doubleWeapon.id = selectedWeaponItem!.id;
        var twin = TwinOf(objWeapon, first.Transform);
        twin.Transform.LocalScale = Vector3.One;
        twin.Transform.LocalRotation = Quaternion.Identity;
        twin.Transform.LocalPosition = DoubleWeaponOffset;
        doubleWeapon.weaponObj = twin;
    }

    /// <summary>Removes the second gun; at the end of a fire mode its record is cleared as well.</summary>
    public void DestroyDoubleWeapon(bool isFinish)
    {
        if (doubleWeapon.weaponObj != null)
        {
            doubleWeapon.weaponObj.StopTweens();
            doubleWeapon.weaponObj.SetActive(false);
            doubleWeapon.weaponObj = null;
        }

        if (isFinish)
        {
            doubleWeapon.Clear();
        }
    }

    /// <summary>
    /// The second gun of a weapon: a copy made the first time it is needed and kept, hidden, for the next visits, so
    /// that a second gun in play makes nothing after the first of each weapon.
    /// </summary>
    private SceneObject TwinOf(SceneObject weapon, Transform parent)
    {
        if (twins.TryGetValue(weapon, out var kept) && !kept.IsDestroyed)
        {
            kept.Transform.SetParent(parent, keepWorldPose: false);
            kept.SetActive(true);
            return kept;
        }

        var twin = Scene.Instantiate(weapon, parent);
        twins[weapon] = twin;
        return twin;
    }

    /// <summary>The prize for clearing every box: the machine gun replaces the weapon in hand at once, firing on.</summary>
    public void SetWeaponMachineGun(int idWeapon)
    {
        var hand = selectedWeaponItem;
        if (hand == null)
        {
            return;
        }

        if (hand.weaponObj != null)
        {
            hand.weaponObj.SetActive(false);
            hand.weaponObj.Transform.LocalPosition = Vector3.Zero;
            DestroyDoubleWeapon(false);
        }

        var p = Entry(idWeapon);
        if (p == null)
        {
            return;
        }

        hand.weaponObj = p.weaponObj;
        if (p.weaponObj != null)
        {
            p.weaponObj.Transform.LocalPosition = new Vector3(0f, p.pos.Y, 0f);
        }

        hand.id = p.id;
        hand.gunBarrel = p.gunBarrel;
        p.weaponObj?.SetActive(true);
        swipeShown = Index(idWeapon);
        // The prize fires at its own rate: neither the sample's rates nor the boost touch it.
        timeFireRate = p.fireRate;
    }

    public void OnEnableDoubleWeapon()
    {
        isEnableDoubleWeapon = true;
        SpawnEffectUpdate(AnimUpdate.Reward);
    }

    public void OnEnableFireRate2X()
    {
        isFireRate2x = true;
        SpawnEffectUpdate(AnimUpdate.Reward);
    }

    public void OnDisableFireRate2X() => isFireRate2x = false;

    public void SpawnEffectUpdate(AnimUpdate typeAnim)
    {
        var effects = SpawnerText.Instance;
        var range = Transform.Parent?.Owner;
        if (effects == null || range == null)
        {
            return;
        }

        switch (typeAnim)
        {
            case AnimUpdate.Reward:
                effects.SpawnEffectUpdateReward(Transform.LocalPosition, range);
                break;
            case AnimUpdate.SelectWeapons:
                effects.SpawnEffectBuySelectWeapon(Transform.LocalPosition, range);
                break;
        }
    }

    /// <summary>The calls that darken each weapon after it slid out, made once rather than with every swipe.</summary>
    private void MakeHidesAfterSwipe()
    {
        hidesAfterSwipe = new Action[listWeapons.Count];
        for (int i = 0; i < hidesAfterSwipe.Length; i++)
        {
            int index = i;
            hidesAfterSwipe[i] = () => HideAfterSwipe(index);
        }
    }

    /// <summary>A weapon slid out goes dark, unless it was paged back in while it slid.</summary>
    private void HideAfterSwipe(int index)
    {
        if (index != swipeShown && index < listWeapons.Count)
        {
            listWeapons[index].weaponObj?.SetActive(false);
        }
    }

    /// <summary>The list index a weapon index names: the last weapon past the end, the first below the start.</summary>
    private int Index(int idWeapon) => Math.Clamp(idWeapon, 0, Math.Max(0, listWeapons.Count - 1));

    private WeaponItem? Entry(int idWeapon) => listWeapons.Count == 0 ? null : listWeapons[Index(idWeapon)];
}
