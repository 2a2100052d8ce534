/*
 * Supports the distance search in ShapeOverlap.Overlap, which adds one support point and then
 * reduces, turn by turn. Reduce picks the segment, triangle or tetrahedron case by the number of
 * points held, and each case returns its nearest point with a bit mask of the points that span it
 * (1, 2, 4, 8 for p0 to p3). Keep then packs those points to the front, so at most three remain
 * and the next Add has room. A fifth Add without a Reduce would overwrite p3.
 */
namespace SliceShot.Platform.Physics;

/// <summary>
/// Up to four points of a Minkowski difference. Reducing it finds the point of their hull nearest the origin
/// and keeps only the points that span it.
/// </summary>
internal struct Simplex
{
    private Vector3D p0;
    private Vector3D p1;
    private Vector3D p2;
    private Vector3D p3;
    /// <summary>
    /// Points in use, filled from p0 upward; a default Simplex is empty.
    /// </summary>
    private int count;

    public void Add(Vector3D p)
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
    public bool Reduce(out Vector3D closest)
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
                // The four points stay as they are when the origin is inside, since the search
                // ends there.
                if (!Tetrahedron(out closest, out keep))
                {
                    return true;
                }

                break;
        }

        Keep(keep);
        return false;
    }

    private static Vector3D Segment(Vector3D a, Vector3D b, out int keep)
    {
        var ab = b - a;
        // How far the origin projects along ab, scaled by its squared length. With a = (-1, 2, 0)
        // and b = (3, 2, 0), t is 4 and length 16, so the result is (0, 2, 0). Coincident points
        // give t = 0 and return a without dividing.
        double t = -Vector3D.Dot(a, ab);
        double length = ab.LengthSquared();
        if (t <= 0 || length <= 0)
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
    private static Vector3D Triangle(Vector3D a, Vector3D b, Vector3D c, out int keep)
    {
        var ab = b - a;
        var ac = c - a;
        double d1 = -Vector3D.Dot(ab, a);
        double d2 = -Vector3D.Dot(ac, a);
        if (d1 <= 0 && d2 <= 0)
        {
            keep = 1;
            return a;
        }

        double d3 = -Vector3D.Dot(ab, b);
        double d4 = -Vector3D.Dot(ac, b);
        if (d3 >= 0 && d4 <= d3)
        {
            keep = 2;
            return b;
        }

        // vc, vb and va are unscaled weights of c, b and a at the origin's projection; one at or
        // below zero puts it on or beyond the opposite edge. For (-1, -1, 2), (3, -1, 2), (-1, 3,
        // 2) they are 64, 64 and 128, giving (0, 0, 2).
        double vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            keep = 3;
            return a + (ab * Ratio(d1, d1 - d3));
        }

        double d5 = -Vector3D.Dot(ab, c);
        double d6 = -Vector3D.Dot(ac, c);
        if (d6 >= 0 && d5 <= d6)
        {
            keep = 4;
            return c;
        }

        double vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            keep = 5;
            return a + (ac * Ratio(d2, d2 - d6));
        }

        double va = (d3 * d6) - (d5 * d4);
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            keep = 6;
            return b + ((c - b) * Ratio(d4 - d3, d4 - d3 + (d5 - d6)));
        }

        double sum = va + vb + vc;
        if (sum > 0)
        {
            keep = 7;
            return a + (ab * (vb / sum)) + (ac * (vc / sum));
        }

        // A flat triangle: its nearest edge serves.
        var best = Segment(a, b, out keep);
        // Segment numbers its own two ends 1 and 2, so masks are recoded for the triangle: c is 4
        // here, and the shift below turns 1, 2, 3 into 2, 4, 6.
        Closer(Segment(a, c, out int kac), kac == 2 ? 4 : kac == 3 ? 5 : 1, ref best, ref keep);
        Closer(Segment(b, c, out int kbc), kbc << 1, ref best, ref keep);
        return best;
    }

    private static void Closer(Vector3D candidate, int candidateKeep, ref Vector3D best, ref int keep)
    {
        if (candidate.LengthSquared() < best.LengthSquared())
        {
            best = candidate;
            keep = candidateKeep;
        }
    }

    /// <summary>
    /// An edge of no length yields its start point instead of a division by zero.
    /// </summary>
    private static double Ratio(double part, double whole) => whole > 0 ? part / whole : 0;

    /// <summary>False when the origin is inside; otherwise the nearest point on the faces that see the origin.</summary>
    private readonly bool Tetrahedron(out Vector3D closest, out int keep)
    {
        double volume = Math.Abs(Vector3D.Dot(p1 - p0, Vector3D.Cross(p2 - p0, p3 - p0)));
        double spread = (p1 - p0).Length() * (p2 - p0).Length() * (p3 - p0).Length();
        // Relative to the edge lengths, so scale does not matter. In a flat tetrahedron the side
        // tests are unreliable, so all four faces are measured.
        bool flat = volume <= 1e-9 * spread;
        double best = double.MaxValue;
        closest = default;
        keep = 0;
        Face(p0, p1, p2, p3, 1, 2, 4, flat, ref best, ref closest, ref keep);
        Face(p0, p2, p3, p1, 1, 4, 8, flat, ref best, ref closest, ref keep);
        Face(p0, p3, p1, p2, 1, 8, 2, flat, ref best, ref closest, ref keep);
        Face(p1, p3, p2, p0, 2, 8, 4, flat, ref best, ref closest, ref keep);
        return keep != 0;
    }

    private static void Face(
        Vector3D p, Vector3D q, Vector3D r, Vector3D opposite, int bitP, int bitQ, int bitR, bool flat,
        ref double best, ref Vector3D closest, ref int keep)
    {
        var n = Vector3D.Cross(q - p, r - p);
        double originSide = -Vector3D.Dot(p, n);
        double oppositeSide = Vector3D.Dot(opposite - p, n);
        // The origin and the fourth point must lie strictly on opposite sides; comparing both
        // signs makes the winding irrelevant.
        bool sees = (originSide > 0 && oppositeSide < 0) || (originSide < 0 && oppositeSide > 0);
        if (!sees && !flat)
        {
            return;
        }

        var x = Triangle(p, q, r, out int k);
        double d = x.LengthSquared();
        if (d < best)
        {
            best = d;
            closest = x;
            // Maps the triangle's mask to the tetrahedron's: k = 6 on face p0, p3, p1 gives 8 | 2
            // = 10.
            keep = ((k & 1) != 0 ? bitP : 0) | ((k & 2) != 0 ? bitQ : 0) | ((k & 4) != 0 ? bitR : 0);
        }
    }

    private void Keep(int mask)
    {
        // Copied first because Add writes over p0 onward; mask 10 moves p1 to p0 and p3 to p1.
        Vector3D a = p0, b = p1, c = p2, d = p3;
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
