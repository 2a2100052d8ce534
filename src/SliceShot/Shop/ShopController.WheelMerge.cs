namespace SliceShot.Shop;

/// <summary>
/// The wheel's merge as the shop reaches it, in one place: whether two neighbouring holes share a level, the
/// lowest level two holes share, and the merge itself. A wheel that cannot merge offers no merge.
/// </summary>
public sealed partial class ShopController
{
    private bool IsMergeAvailable() => false;

    private int MergeLevel() => 0;

    private void StartMerge()
    {
    }
}
