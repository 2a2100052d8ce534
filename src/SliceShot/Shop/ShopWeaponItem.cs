using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Shop;

/// <summary>
/// One entry of the weapon shop. The info block uses its price text and its two buttons; a weapon's own entry
/// only says whether the weapon is owned.
/// </summary>
public sealed class ShopWeaponItem
{
    public UiText? priceText;
    public UiButton? btnBuy;
    public UiButton? btnSelect;
    public SceneObject? panelInfo;
    public bool isBuy;
}
