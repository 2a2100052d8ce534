namespace SliceShot.Platform.Physics;

/// <summary>
/// Finds the pairs of proxies whose boxes meet and that may begin a contact. Proxies go into a grid of cells
/// twice the mean size of the moving ones, unless a size is set. A crowd (moving proxies whose tag ignores
/// itself, such as bullets) stays out of that grid and only looks into it, so that a thousand bullets in a cell
/// cost nothing among themselves; crowds get a grid of their own only when two crowd tags may meet.
/// Proxies too large for a grid are tested against the others one by one.
/// </summary>
internal sealed class BroadPhase
{
    private const int MaxCellsPerProxy = 64;

    private readonly CellTable others = new();
    private readonly CellTable crowdTable = new();
    private readonly List<int> largeOnes = [];
    private readonly List<int> moving = [];
    private readonly List<int> crowd = [];
    private readonly List<int> crowdTags = [];
    private CellRange[] ranges = new CellRange[64];
    private byte[] kinds = new byte[64];

    /// <summary>Edge of a grid cell in world units; 0 picks it from the moving proxies at every step.</summary>
    public float CellSize { get; set; }

    /// <summary>Makes room for <paramref name="proxies"/> proxies, each in a few cells, so that a busy step grows nothing.</summary>
    public void Reserve(int proxies)
    {
        if (ranges.Length < proxies)
        {
            ranges = new CellRange[proxies];
            kinds = new byte[proxies];
        }

        largeOnes.EnsureCapacity(proxies);
        moving.EnsureCapacity(proxies);
        crowd.EnsureCapacity(proxies);
        crowdTags.EnsureCapacity(proxies);
        others.Reserve(proxies * 4);
        crowdTable.Reserve(proxies * 4);
    }

    public void FindPairs(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs)
    {
        pairs.Clear();
        moving.Clear();
        float extent = 0f;
        for (int i = 0; i < proxies.Length; i++)
        {
            if (!proxies[i].IsStatic)
            {
                moving.Add(i);
                var size = proxies[i].Max - proxies[i].Min;
                extent += MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            }
        }

        // Static colliders never meet each other, so without a moving one there is nothing to find.
        if (moving.Count == 0)
        {
            return;
        }

        float cell = CellSize > 0f ? CellSize : MathF.Max(2f * extent / moving.Count, 1e-3f);
        float inv = 1f / cell;
        bool crowdsMeet = Sort(proxies, filter, inv, out int otherCells, out int crowdCells);

        others.Reset(otherCells);
        if (crowdsMeet)
        {
            crowdTable.Reset(crowdCells);
        }

        for (int i = 0; i < proxies.Length; i++)
        {
            if (kinds[i] == Kind.Other)
            {
                others.Add(i, proxies[i], ranges[i]);
            }
            else if (kinds[i] == Kind.Crowd && crowdsMeet)
            {
                crowdTable.Add(i, proxies[i], ranges[i]);
            }
        }

        others.PairsWithin(proxies, filter, pairs, inv);
        for (int c = 0; c < crowd.Count; c++)
        {
            others.PairsWith(crowd[c], ranges[crowd[c]], proxies, filter, pairs, inv);
        }

        if (crowdsMeet)
        {
            crowdTable.PairsWithin(proxies, filter, pairs, inv);
        }

        LargePairs(proxies, filter, pairs);
    }

    /// <summary>Sorts the proxies into the kinds above; true when two crowd tags may meet.</summary>
    private bool Sort(ReadOnlySpan<Proxy> proxies, PairFilter filter, float inv, out int otherCells, out int crowdCells)
    {
        if (ranges.Length < proxies.Length)
        {
            ranges = new CellRange[proxies.Length * 2];
            kinds = new byte[proxies.Length * 2];
        }

        largeOnes.Clear();
        crowd.Clear();
        crowdTags.Clear();
        otherCells = 0;
        crowdCells = 0;
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly var p = ref proxies[i];
            var r = CellTable.RangeOf(p, inv);
            ranges[i] = r;
            long cells = r.Count;
            if (cells > MaxCellsPerProxy)
            {
                kinds[i] = Kind.Large;
                largeOnes.Add(i);
            }
            else if (!p.IsStatic && filter.Ignores(p.TagId, p.TagId))
            {
                kinds[i] = Kind.Crowd;
                crowd.Add(i);
                crowdCells += (int)cells;
                if ((crowdTags.Count == 0 || crowdTags[^1] != p.TagId) && !crowdTags.Contains(p.TagId))
                {
                    crowdTags.Add(p.TagId);
                }
            }
            else
            {
                kinds[i] = Kind.Other;
                otherCells += (int)cells;
            }
        }

        for (int a = 0; a < crowdTags.Count; a++)
        {
            for (int b = a + 1; b < crowdTags.Count; b++)
            {
                if (!filter.Ignores(crowdTags[a], crowdTags[b]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void LargePairs(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs)
    {
        for (int li = 0; li < largeOnes.Count; li++)
        {
            int l = largeOnes[li];
            ref readonly var a = ref proxies[l];
            if (a.IsStatic)
            {
                for (int m = 0; m < moving.Count; m++)
                {
                    TryPair(proxies, filter, pairs, l, moving[m]);
                }
            }
            else
            {
                for (int k = 0; k < proxies.Length; k++)
                {
                    TryPair(proxies, filter, pairs, l, k);
                }
            }

            for (int lj = li + 1; lj < largeOnes.Count; lj++)
            {
                int other = largeOnes[lj];
                if (Proxy.MayTouch(a, proxies[other], filter))
                {
                    pairs.Add(new ProxyPair(l, other));
                }
            }
        }
    }

    /// <summary>Pairs a large proxy with one that lives in a grid.</summary>
    private void TryPair(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs, int l, int k)
    {
        if (kinds[k] != Kind.Large && Proxy.MayTouch(proxies[l], proxies[k], filter))
        {
            pairs.Add(new ProxyPair(l, k));
        }
    }

    private static class Kind
    {
        public const byte Other = 0;
        public const byte Crowd = 1;
        public const byte Large = 2;
    }
}
