using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>
/// Finds the pairs of proxies whose boxes meet, through a uniform grid hashed into a table that is rebuilt at
/// every step. Each proxy goes into every cell its box covers; a pair is kept only in the cell that holds the
/// low corner of the two boxes' overlap, so it comes out once. Proxies too large for the grid are tested
/// against the others one by one. Cells are twice the mean size of the moving proxies unless set.
/// </summary>
internal sealed class BroadPhase
{
    private const int MaxCellsPerProxy = 64;
    private const float CellLimit = 1 << 20;

    private readonly List<int> largeOnes = [];
    private readonly List<int> moving = [];
    private int[] buckets = new int[256];
    private Entry[] entries = new Entry[256];
    private CellRange[] ranges = new CellRange[64];
    private bool[] large = new bool[64];

    /// <summary>Edge of a grid cell in world units; 0 picks it from the moving proxies at every step.</summary>
    public float CellSize { get; set; }

    public void FindPairs(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs)
    {
        pairs.Clear();
        largeOnes.Clear();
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
        int count = Insert(proxies, inv);
        GridPairs(proxies, filter, pairs, count, inv);
        LargePairs(proxies, filter, pairs);
    }

    private static int Cell(float v, float inv) => (int)MathF.Floor(Math.Clamp(v * inv, -CellLimit, CellLimit));

    private static int Hash(int x, int y, int z) => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    private int Insert(ReadOnlySpan<Proxy> proxies, float inv)
    {
        if (ranges.Length < proxies.Length)
        {
            ranges = new CellRange[proxies.Length * 2];
            large = new bool[proxies.Length * 2];
        }

        int total = 0;
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly var p = ref proxies[i];
            var r = new CellRange(
                Cell(p.Min.X, inv), Cell(p.Min.Y, inv), Cell(p.Min.Z, inv),
                Cell(p.Max.X, inv), Cell(p.Max.Y, inv), Cell(p.Max.Z, inv));
            ranges[i] = r;
            long cells = (long)(r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1) * (r.Z1 - r.Z0 + 1);
            large[i] = cells > MaxCellsPerProxy;
            if (large[i])
            {
                largeOnes.Add(i);
            }
            else
            {
                total += (int)cells;
            }
        }

        int bucketCount = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, total * 2));
        if (buckets.Length < bucketCount)
        {
            buckets = new int[bucketCount];
        }

        if (entries.Length < total)
        {
            entries = new Entry[total * 2];
        }

        Array.Fill(buckets, -1, 0, bucketCount);
        int mask = bucketCount - 1;
        int count = 0;
        for (int i = 0; i < proxies.Length; i++)
        {
            if (large[i])
            {
                continue;
            }

            var r = ranges[i];
            for (int z = r.Z0; z <= r.Z1; z++)
            {
                for (int y = r.Y0; y <= r.Y1; y++)
                {
                    for (int x = r.X0; x <= r.X1; x++)
                    {
                        int h = Hash(x, y, z) & mask;
                        entries[count] = new Entry(i, x, y, z, buckets[h]);
                        buckets[h] = count++;
                    }
                }
            }
        }

        return count;
    }

    private void GridPairs(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs, int count, float inv)
    {
        for (int e = 0; e < count; e++)
        {
            ref readonly var ea = ref entries[e];
            ref readonly var a = ref proxies[ea.Proxy];
            for (int f = ea.Next; f >= 0; f = entries[f].Next)
            {
                ref readonly var eb = ref entries[f];
                if (eb.X != ea.X || eb.Y != ea.Y || eb.Z != ea.Z)
                {
                    continue;
                }

                ref readonly var b = ref proxies[eb.Proxy];
                if (Proxy.MayTouch(a, b, filter)
                    && Cell(MathF.Max(a.Min.X, b.Min.X), inv) == ea.X
                    && Cell(MathF.Max(a.Min.Y, b.Min.Y), inv) == ea.Y
                    && Cell(MathF.Max(a.Min.Z, b.Min.Z), inv) == ea.Z)
                {
                    pairs.Add(new ProxyPair(ea.Proxy, eb.Proxy));
                }
            }
        }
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

    /// <summary>Pairs a large proxy with one that lives in the grid.</summary>
    private void TryPair(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs, int l, int k)
    {
        if (!large[k] && Proxy.MayTouch(proxies[l], proxies[k], filter))
        {
            pairs.Add(new ProxyPair(l, k));
        }
    }

    private readonly record struct Entry(int Proxy, int X, int Y, int Z, int Next);

    private readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1);
}
