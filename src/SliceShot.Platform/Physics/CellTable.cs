using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>
/// A uniform grid hashed into a table, refilled at every step: each proxy is entered in every cell its box
/// covers. A pair is kept only in the cell that holds the low corner of the two boxes' overlap, so it comes
/// out once however many cells the two share.
/// </summary>
internal sealed class CellTable
{
    private const float CellLimit = 1 << 20;

    private int[] buckets = new int[16];
    private Entry[] entries = new Entry[64];
    private int count;
    private int mask;

    /// <summary>Empties the table for up to <paramref name="capacity"/> entries.</summary>
    public void Reset(int capacity)
    {
        int size = Reserve(capacity);
        Array.Fill(buckets, -1, 0, size);
        mask = size - 1;
        count = 0;
    }

    /// <summary>Makes room for <paramref name="capacity"/> entries; gives the number of buckets they take.</summary>
    public int Reserve(int capacity)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, capacity * 2));
        if (buckets.Length < size)
        {
            buckets = new int[size];
        }

        if (entries.Length < capacity)
        {
            entries = new Entry[capacity * 2];
        }

        return size;
    }

    public static CellRange RangeOf(in Proxy p, float inv) => new(
        Cell(p.Min.X, inv), Cell(p.Min.Y, inv), Cell(p.Min.Z, inv),
        Cell(p.Max.X, inv), Cell(p.Max.Y, inv), Cell(p.Max.Z, inv));

    public void Add(int index, in Proxy p, in CellRange r)
    {
        for (int z = r.Z0; z <= r.Z1; z++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    long key = Key(x, y, z);
                    int h = Hash(key, mask);
                    entries[count] = new Entry(key, index, buckets[h], p.TagId, p.IsStatic, p.IsTrigger);
                    buckets[h] = count++;
                }
            }
        }
    }

    /// <summary>The pairs among the entries of this table.</summary>
    public void PairsWithin(ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs, float inv)
    {
        for (int e = 0; e < count; e++)
        {
            ref readonly var ea = ref entries[e];
            for (int f = ea.Next; f >= 0; f = entries[f].Next)
            {
                TryPair(proxies, filter, pairs, inv, ea.Cell, ea.Proxy, ea.TagId, ea.IsStatic, ea.IsTrigger, f);
            }
        }
    }

    /// <summary>The pairs of one proxy that is not in the table with the entries of the table.</summary>
    public void PairsWith(int index, in CellRange r, ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs, float inv)
    {
        ref readonly var p = ref proxies[index];
        for (int z = r.Z0; z <= r.Z1; z++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    long key = Key(x, y, z);
                    for (int f = buckets[Hash(key, mask)]; f >= 0; f = entries[f].Next)
                    {
                        TryPair(proxies, filter, pairs, inv, key, index, p.TagId, p.IsStatic, p.IsTrigger, f);
                    }
                }
            }
        }
    }

    private static int Cell(float v, float inv) => (int)MathF.Floor(Math.Clamp(v * inv, -CellLimit, CellLimit));

    /// <summary>Three cell coordinates, 21 bits each, in one value.</summary>
    private static long Key(int x, int y, int z) => (x & 0x1FFFFFL) | ((y & 0x1FFFFFL) << 21) | ((z & 0x1FFFFFL) << 42);

    private static long Key(Vector3 corner, float inv) => Key(Cell(corner.X, inv), Cell(corner.Y, inv), Cell(corner.Z, inv));

    private static int Hash(long key, int mask) => (int)((ulong)(key * -7046029254386353131L) >> 40) & mask;

    private void TryPair(
        ReadOnlySpan<Proxy> proxies, PairFilter filter, List<ProxyPair> pairs, float inv,
        long cell, int index, int tagId, bool isStatic, bool isTrigger, int f)
    {
        // Most pairs in a crowded cell fail on what the entries carry, before the proxies are read.
        ref readonly var eb = ref entries[f];
        if (eb.Cell != cell || (isStatic && eb.IsStatic) || !(isTrigger || eb.IsTrigger) || filter.Ignores(tagId, eb.TagId))
        {
            return;
        }

        ref readonly var a = ref proxies[index];
        ref readonly var b = ref proxies[eb.Proxy];
        if (Proxy.MayTouch(a, b, filter) && Key(Vector3.Max(a.Min, b.Min), inv) == cell)
        {
            pairs.Add(new ProxyPair(index, eb.Proxy));
        }
    }

    /// <summary>One proxy in one cell, with what the pair tests read first; Next is the entry before it in the same bucket.</summary>
    private readonly record struct Entry(long Cell, int Proxy, int Next, int TagId, bool IsStatic, bool IsTrigger);
}

/// <summary>The cells a box covers, corner to corner.</summary>
internal readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1)
{
    public long Count => (long)(X1 - X0 + 1) * (Y1 - Y0 + 1) * (Z1 - Z0 + 1);
}
