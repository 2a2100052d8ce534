using System.Numerics;

namespace SliceShot.Layout.Content;

/// <summary>The machine gun's barrels: their own object at <paramref name="At"/>, spinning about its z axis.</summary>
public sealed record WeaponBarrel(Vector3 At, IReadOnlyList<WeaponPart> Parts);
