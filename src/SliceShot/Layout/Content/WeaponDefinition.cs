using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout.Content;

/// <summary>
/// One weapon as the data file describes it: its shop name, base time between shots, rest position (local to
/// the weapon controller), the scale of its model and the model's colours and parts.
/// </summary>
public sealed record WeaponDefinition(
    string Name,
    float FireRate,
    Vector3 Pos,
    float Scale,
    IReadOnlyList<string> ColourNames,
    IReadOnlyList<Color> Colours,
    IReadOnlyList<WeaponPart> Parts,
    WeaponBarrel? Barrel);
