using System.Numerics;
using EngineColor = SliceShot.Platform.Maths.Color;

namespace SliceShot.Desktop.Drawing;

/// <summary>Engine values in the forms Raylib takes.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// The engine keeps row-vector matrices (translation in M41..M43); Raylib reads its matrices the other
    /// way round, with translation in M14..M34.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
