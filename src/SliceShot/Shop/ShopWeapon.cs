using SliceShot.Fire;
using SliceShot.State;

namespace SliceShot.Shop;

/// <summary>The weapon shop shown on arrival in fire mode: page, buy, select, start; the machine gun as the prize.</summary>
public sealed class ShopWeapon : Manager<ShopWeapon>
{
    public void SelectCurrentWeapon()
    {
    }

    /// <summary>Firing starts with the selected weapon in hand, whatever weapon was on show.</summary>
    public void StartFireSelectWeaponDefault()
    {
        var weapon = WeaponController.Instance;
        if (weapon == null)
        {
            return;
        }

        int selected = Store.GetInt(Tags.SelectedWeapon, 0);
        weapon.SwipeWeapon(selected, false, false);
        weapon.SetWeapon(selected);
        weapon.SetActiveFire();
    }

    public void SetDoubleWeaponReward()
    {
    }

    public void OpenMachineGun()
    {
    }

    public bool IsMachineGunAvaible() => false;

    public void UpdateUIAllCells()
    {
    }
}
