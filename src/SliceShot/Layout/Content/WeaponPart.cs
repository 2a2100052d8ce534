using System.Numerics;

namespace SliceShot.Layout.Content;

/// <summary>
/// One piece of a weapon model, in the model's own units: a shape of <paramref name="Size"/> (round shapes
/// stand along y and are stretched to the size), turned by <paramref name="Turn"/> Euler degrees and moved to
/// <paramref name="At"/>, in the colour of slot <paramref name="Slot"/>. A box may have rounded edges; round
/// shapes have <paramref name="Sides"/> sides.
/// </summary>
public sealed record WeaponPart(WeaponShape Shape, Vector3 Size, Vector3 At, Vector3 Turn, int Slot, int Sides, float Round);
