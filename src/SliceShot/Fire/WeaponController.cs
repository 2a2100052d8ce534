using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Fire;

/// <summary>The player's gun in fire mode: advances, follows the drag and fires the stored bullets.</summary>
public sealed class WeaponController : Manager<WeaponController>
{
    public List<WeaponItem> listWeapons = [];

    /// <summary>The second weapon of the rewarded boost fires beside the first.</summary>
    public bool isEnableDoubleWeapon;

    public void SetActiveFire()
    {
    }

    public void OnDownClick()
    {
    }

    public void OnUpClick()
    {
    }

    public void SetMaxMoveZDistance(int countRow) => _ = countRow;

    public void UpdateFireRate(int rate) => _ = rate;

    public void AnimRotation()
    {
    }

    public void SwipeWeapon(int idWeapon, bool isAnimSwipe, bool isNext) => _ = (idWeapon, isAnimSwipe, isNext);

    public void SetWeapon(int idWeapon) => _ = idWeapon;

    public void SetWeaponDouble(SceneObject objWeapon, Vector3 initPos) => _ = (objWeapon, initPos);

    public void DestroyDoubleWeapon(bool isFinish) => _ = isFinish;

    public void SetWeaponMachineGun(int idWeapon) => _ = idWeapon;

    public void OnEnableDoubleWeapon()
    {
    }

    public void OnEnableFireRate2X()
    {
    }

    public void OnDisableFireRate2X()
    {
    }

    public void SpawnEffectUpdate(AnimUpdate typeAnim) => _ = typeAnim;
}
