using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>One corner of a trail's ribbon or a particle's billboard in world space: where it samples the dot, and its colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct EffectVertex(Vector3 position, Vector2 uv, Color color)
{
    public readonly Vector3 Position = position;
    public readonly Vector2 Uv = uv;
    public readonly Color Color = color;
}
