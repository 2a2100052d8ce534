using System.Numerics;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Overlay;

/// <summary>Triangles of the overlay: a frame's whole overlay, or the kept geometry of one element of the interface.</summary>
internal sealed class OverlayVertices(int capacity = 1024) : VertexList<OverlayVertex>(capacity)
{
    public int Triangles => Count / 3;

    /// <summary>A vertex of a shape: only its colour shows.</summary>
    public void Add(Vector2 position, Color color) => Add(new OverlayVertex(position, AtlasLayout.SolidUv, color, default, OverlayVertex.Polygon));

    /// <summary>
    /// A box with rounded corners as two triangles, or the ring of <paramref name="ring"/> round it: <paramref name="corners"/>
    /// are where the quad's corners (the box grown by <paramref name="reach"/>, counter-clockwise from the lower left in the
    /// box's own units) fall in the frame.
    /// </summary>
    public void AddBox(ReadOnlySpan<Vector2> corners, Vector2 half, float radius, float ring, float reach, Color color)
    {
        var box = new Vector4(half, radius, ring);
        var r = half + new Vector2(reach);
        var a = new OverlayVertex(corners[0], new Vector2(-r.X, -r.Y), color, default, OverlayVertex.RoundedBox, box);
        var b = new OverlayVertex(corners[1], new Vector2(r.X, -r.Y), color, default, OverlayVertex.RoundedBox, box);
        var c = new OverlayVertex(corners[2], new Vector2(r.X, r.Y), color, default, OverlayVertex.RoundedBox, box);
        var d = new OverlayVertex(corners[3], new Vector2(-r.X, r.Y), color, default, OverlayVertex.RoundedBox, box);
        Add(a);
        Add(b);
        Add(c);
        Add(a);
        Add(c);
        Add(d);
    }
}
