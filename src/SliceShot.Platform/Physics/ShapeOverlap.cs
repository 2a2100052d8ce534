using System.Numerics;

namespace SliceShot.Platform.Physics;

/// <summary>
/// Whether two shapes meet while the first moves along a straight path relative to the second. A distance
/// search over the Minkowski difference of the cores stops as soon as it has proof either way: a hull point
/// within the radii, or a separating plane with a wider gap.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Shapes closer than this count as touching.</summary>
    public const float Tolerance = 1e-4f;

    private const int MaxIterations = 32;

    /// <param name="sweep">The path of <paramref name="a"/> relative to <paramref name="b"/>: a is everywhere on a + s × sweep, s from 0 to 1.</param>
    public static bool Overlap(in WorldShape a, in WorldShape b, Vector3 sweep)
    {
        double reach = a.Radius + b.Radius + Tolerance;
        double reach2 = reach * reach;
        var v = (Vector3D)a.Center - b.Center;
        double vv = v.LengthSquared();
        if (vv <= reach2)
        {
            return true;
        }

        // The start point is itself a point of the difference, so each reduction can only come nearer.
        var simplex = default(Simplex);
        simplex.Add(v);
        for (int i = 0; i < MaxIterations; i++)
        {
            var w = Support(a, b, sweep, -v.ToSingle());
            double vw = Vector3D.Dot(v, w);
            if (vw > 0 && vw * vw > reach2 * vv)
            {
                return false;
            }

            // No point lies nearer than v: the distance is |v|, which is beyond reach.
            if (vv - vw <= 1e-9 * vv)
            {
                return false;
            }

            simplex.Add(w);
            if (simplex.Reduce(out v))
            {
                return true;
            }

            double next = v.LengthSquared();
            if (next <= reach2)
            {
                return true;
            }

            if (next >= vv)
            {
                return false;
            }

            vv = next;
        }

        return false;
    }

    private static Vector3D Support(in WorldShape a, in WorldShape b, Vector3 sweep, Vector3 dir)
    {
        Vector3D p = a.Support(dir);
        if (Vector3.Dot(sweep, dir) > 0f)
        {
            p += sweep;
        }

        return p - b.Support(-dir);
    }
}
