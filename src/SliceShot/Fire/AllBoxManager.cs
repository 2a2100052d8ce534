namespace SliceShot.Fire;

/// <summary>The prize boxes of the range. The scene does not hold them yet, so every caller's existence test skips them.</summary>
public sealed class AllBoxManager : Manager<AllBoxManager>
{
    public void ResetAllBoxes()
    {
    }
}
