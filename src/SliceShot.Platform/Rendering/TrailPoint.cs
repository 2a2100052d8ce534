using System.Numerics;

namespace SliceShot.Platform.Rendering;

/// <summary>A point a trail passed through, with how many seconds ago.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
