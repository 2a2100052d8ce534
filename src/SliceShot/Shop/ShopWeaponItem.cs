using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Shop;

/// <summary>
/// One entry of the weapon shop. The info block uses its price text, its two buttons and the select button's
/// caption; a weapon's own entry only says whether the weapon is owned.
/// </summary>
public sealed class ShopWeaponItem
{
    public UiText? priceText;
    public UiButton? btnBuy;
    public UiButton? btnSelect;

    /// <summary>The select button's caption: SELECT, or SELECTED for the weapon that fires.</summary>
    public UiText? selectText;
    public SceneObject? panelInfo;
    public bool isBuy;
}
