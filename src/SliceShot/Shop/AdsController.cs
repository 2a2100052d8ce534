namespace SliceShot.Shop;

/// <summary>The rewarded boosts. The scene does not hold them yet, so every caller's existence test skips them.</summary>
public sealed class AdsController : Manager<AdsController>
{
    /// <summary>Shows the fire-mode offers (true) or the production offers (false).</summary>
    public void SetStatusScene2(bool status) => _ = status;
}
