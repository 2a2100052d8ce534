namespace SliceShot.Platform.Services;

/// <summary>
/// One opening of a store's batch, closed by disposing it: a value, so that opening a batch allocates nothing. A
/// copy disposed again, or after its batch was closed another way, changes nothing.
/// </summary>
public readonly struct BatchScope : IDisposable
{
    private readonly WriteBatch? batch;
    private readonly int opening;

    internal BatchScope(WriteBatch batch, int opening)
    {
        this.batch = batch;
        this.opening = opening;
    }

    public void Dispose() => batch?.Close(opening);
}
