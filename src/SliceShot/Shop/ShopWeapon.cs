namespace SliceShot.Shop;

/// <summary>The weapon shop shown on arrival in fire mode: page, buy, select, start; the machine gun as the prize.</summary>
public sealed class ShopWeapon : Manager<ShopWeapon>
{
    public void SelectCurrentWeapon()
    {
    }

    public void StartFireSelectWeaponDefault()
    {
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
