namespace SliceShot.Desktop.Drawing;

/// <summary>Where one attribute of a vertex lies in it and what it holds, for the shader's pinned location.</summary>
internal readonly record struct VertexAttribute(uint Location, int Size, int Type, bool Normalised, int Offset)
{
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;

    public static VertexAttribute Floats(uint location, int size, int offset) => new(location, size, Float, false, offset);

    /// <summary>A colour's four bytes, read by the shader as 0 to 1.</summary>
    public static VertexAttribute Color(uint location, int offset) => new(location, 4, UnsignedByte, true, offset);
}
