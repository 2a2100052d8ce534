namespace SliceShot.Platform.Physics;

/// <summary>
/// Pairs of object tags whose colliders never meet. Only tags named in a rule get an id; every other tag
/// shares id 0, which no rule matches.
/// </summary>
internal sealed class PairFilter
{
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private bool[] ignored = new bool[4];
    private int stride = 2;

    /// <summary>Changes whenever a tag gets an id, so that colliders look their tag up again.</summary>
    public int Version { get; private set; }

    public int IdOf(string? tag) => tag != null && ids.TryGetValue(tag, out int id) ? id : 0;

    public bool Ignores(int a, int b) => a != 0 && b != 0 && ignored[(a * stride) + b];

    public bool Ignores(string tagA, string tagB) => Ignores(IdOf(tagA), IdOf(tagB));

    public void Set(string tagA, string tagB, bool ignore)
    {
        int a = Id(tagA);
        int b = Id(tagB);
        ignored[(a * stride) + b] = ignore;
        ignored[(b * stride) + a] = ignore;
    }

    private int Id(string tag)
    {
        if (ids.TryGetValue(tag, out int id))
        {
            return id;
        }

        id = ids.Count + 1;
        ids[tag] = id;
        Version++;
        if (id >= stride)
        {
            Grow(stride * 2);
        }

        return id;
    }

    private void Grow(int newStride)
    {
        var grown = new bool[newStride * newStride];
        for (int a = 0; a < stride; a++)
        {
            Array.Copy(ignored, a * stride, grown, a * newStride, stride);
        }

        ignored = grown;
        stride = newStride;
    }
}
