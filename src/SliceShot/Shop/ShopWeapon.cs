namespace SliceShot.Shop;

/// <summary>The weapon shop. The scene does not hold it yet, so every caller's existence test skips it.</summary>
public sealed class ShopWeapon : Manager<ShopWeapon>
{
    public void SelectCurrentWeapon()
    {
    }

    public void StartFireSelectWeaponDefault()
    {
    }
}
