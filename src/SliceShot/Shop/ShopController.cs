namespace SliceShot.Shop;

/// <summary>The upgrade shop. The scene does not hold it yet, so every caller's existence test skips it.</summary>
public sealed class ShopController : Manager<ShopController>
{
    /// <summary>A merge the shop started is animating.</summary>
    public bool isMerging;

    /// <summary>Recomputes every cell from the current state.</summary>
    public void UpdateUIAllCells()
    {
    }

    public void SetMergingCompleted() => isMerging = false;
}
