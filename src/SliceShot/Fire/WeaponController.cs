namespace SliceShot.Fire;

/// <summary>The weapon of fire mode. The scene does not hold it yet, so every caller's existence test skips it.</summary>
public sealed class WeaponController : Manager<WeaponController>
{
    /// <summary>The second weapon of the rewarded boost fires beside the first.</summary>
    public bool isEnableDoubleWeapon;
}
