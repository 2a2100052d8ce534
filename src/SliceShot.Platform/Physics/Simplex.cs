using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>
/// Up to four points of a Minkowski difference. Reducing it finds the point of their hull nearest the origin
/// and keeps only the points that span it.
/// </summary>
internal struct Simplex
{
    private Vector3 p0;
    private Vector3 p1;
    private Vector3 p2;
    private Vector3 p3;
    private int count;

    public void Add(Vector3 p)
    {
        switch (count)
        {
            case 0: p0 = p; break;
            case 1: p1 = p; break;
            case 2: p2 = p; break;
            default: p3 = p; break;
        }

        count++;
    }

    /// <summary>Sets <paramref name="closest"/> to the hull point nearest the origin; true when the hull holds the origin.</summary>
    public bool Reduce(out Vector3 closest)
    {
        int keep;
        switch (count)
        {
            case 1:
                closest = p0;
                return false;
            case 2:
                closest = Segment(p0, p1, out keep);
                break;
            case 3:
                closest = Triangle(p0, p1, p2, out keep);
                break;
            default:
                if (!Tetrahedron(out closest, out keep))
                {
                    return true;
                }

                break;
        }

        Keep(keep);
        return false;
    }

    private static Vector3 Segment(Vector3 a, Vector3 b, out int keep)
    {
        var ab = b - a;
        float t = -Vector3.Dot(a, ab);
        float length = ab.LengthSquared();
        if (t <= 0f || length <= 0f)
        {
            keep = 1;
            return a;
        }

        if (t >= length)
        {
            keep = 2;
            return b;
        }

        keep = 3;
        return a + (ab * (t / length));
    }

    // Voronoi regions of the triangle's corners, edges and face, tested in turn.
    private static Vector3 Triangle(Vector3 a, Vector3 b, Vector3 c, out int keep)
    {
        var ab = b - a;
        var ac = c - a;
        float d1 = -Vector3.Dot(ab, a);
        float d2 = -Vector3.Dot(ac, a);
        if (d1 <= 0f && d2 <= 0f)
        {
            keep = 1;
            return a;
        }

        float d3 = -Vector3.Dot(ab, b);
        float d4 = -Vector3.Dot(ac, b);
        if (d3 >= 0f && d4 <= d3)
        {
            keep = 2;
            return b;
        }

        float vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            keep = 3;
            return a + (ab * Ratio(d1, d1 - d3));
        }

        float d5 = -Vector3.Dot(ab, c);
        float d6 = -Vector3.Dot(ac, c);
        if (d6 >= 0f && d5 <= d6)
        {
            keep = 4;
            return c;
        }

        float vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            keep = 5;
            return a + (ac * Ratio(d2, d2 - d6));
        }

        float va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            keep = 6;
            return b + ((c - b) * Ratio(d4 - d3, d4 - d3 + (d5 - d6)));
        }

        float sum = va + vb + vc;
        if (sum > 0f)
        {
            keep = 7;
            return a + (ab * (vb / sum)) + (ac * (vc / sum));
        }

        // A flat triangle: its nearest edge serves.
        var best = Segment(a, b, out keep);
        Closer(Segment(a, c, out int kac), kac == 2 ? 4 : kac == 3 ? 5 : 1, ref best, ref keep);
        Closer(Segment(b, c, out int kbc), kbc << 1, ref best, ref keep);
        return best;
    }

    private static void Closer(Vector3 candidate, int candidateKeep, ref Vector3 best, ref int keep)
    {
        if (candidate.LengthSquared() < best.LengthSquared())
        {
            best = candidate;
            keep = candidateKeep;
        }
    }

    private static float Ratio(float part, float whole) => whole > 0f ? part / whole : 0f;

    /// <summary>False when the origin is inside; otherwise the nearest point on the faces that see the origin.</summary>
    private readonly bool Tetrahedron(out Vector3 closest, out int keep)
    {
        float volume = MathF.Abs(Vector3.Dot(p1 - p0, Vector3.Cross(p2 - p0, p3 - p0)));
        float spread = (p1 - p0).Length() * (p2 - p0).Length() * (p3 - p0).Length();
        bool flat = volume <= 1e-6f * spread;
        float best = float.MaxValue;
        closest = default;
        keep = 0;
        Face(p0, p1, p2, p3, 1, 2, 4, flat, ref best, ref closest, ref keep);
        Face(p0, p2, p3, p1, 1, 4, 8, flat, ref best, ref closest, ref keep);
        Face(p0, p3, p1, p2, 1, 8, 2, flat, ref best, ref closest, ref keep);
        Face(p1, p3, p2, p0, 2, 8, 4, flat, ref best, ref closest, ref keep);
        return keep != 0;
    }

    private static void Face(
        Vector3 p, Vector3 q, Vector3 r, Vector3 opposite, int bitP, int bitQ, int bitR, bool flat,
        ref float best, ref Vector3 closest, ref int keep)
    {
        var n = Vector3.Cross(q - p, r - p);
        float originSide = -Vector3.Dot(p, n);
        float oppositeSide = Vector3.Dot(opposite - p, n);
        bool sees = (originSide > 0f && oppositeSide < 0f) || (originSide < 0f && oppositeSide > 0f);
        if (!sees && !flat)
        {
            return;
        }

        var x = Triangle(p, q, r, out int k);
        float d = x.LengthSquared();
        if (d < best)
        {
            best = d;
            closest = x;
            keep = ((k & 1) != 0 ? bitP : 0) | ((k & 2) != 0 ? bitQ : 0) | ((k & 4) != 0 ? bitR : 0);
        }
    }

    private void Keep(int mask)
    {
        Vector3 a = p0, b = p1, c = p2, d = p3;
        count = 0;
        if ((mask & 1) != 0)
        {
            Add(a);
        }

        if ((mask & 2) != 0)
        {
            Add(b);
        }

        if ((mask & 4) != 0)
        {
            Add(c);
        }

        if ((mask & 8) != 0)
        {
            Add(d);
        }
    }
}
