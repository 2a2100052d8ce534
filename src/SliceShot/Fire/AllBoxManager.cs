namespace SliceShot.Fire;

/// <summary>The prize boxes of one level scenery, its children row by row from the weapon outward.</summary>
public sealed class AllBoxManager : Manager<AllBoxManager>
{
    public void ResetAllBoxes()
    {
    }

    public void CheckRowsIsDestroyed()
    {
    }

    public void CheckIsDestroyAllBoxes()
    {
    }
}
