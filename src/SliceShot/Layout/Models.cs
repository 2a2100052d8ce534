using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>The low-poly models of the production machine, built once per scene.</summary>
public sealed class Models
{
    /// <summary>Radius of the cylinder at ring level 0; the ring levels scale it.</summary>
    public const float CylinderRadius = 0.95f;

    public const float CylinderDepth = 0.6f;

    /// <summary>Reach of the blade from the axis at ring level 0.</summary>
    public const float BladeLength = 1.0f;

    /// <summary>
    /// How far the normal bullet's casing ring reaches below its flat base: the base lies hidden inside the ring
    /// instead of at the depth of the ring's own bottom, where the two would flicker through each other.
    /// </summary>
    public const float CasingBelowBase = 0.004f;

    /// <summary>The normal bullet, its parts in the colour slots that <see cref="BulletLooks"/> names.</summary>
    public Mesh NormalBullet { get; } = ProceduralMeshes.Combine(
        "NormalBullet",
        MeshPart.Place(ProceduralMeshes.Cylinder(BulletLooks.ModelRadius * 1.08f, 0.05f, 10), 0, new Vector3(0f, (-BulletLooks.ModelLength * 0.4f) - CasingBelowBase, 0f)),
        MeshPart.Place(ProceduralMeshes.Bullet(BulletLooks.ModelRadius, BulletLooks.ModelLength), 1, Vector3.Zero));

    /// <summary>The big bullet, its parts in the colour slots that <see cref="BulletLooks"/> names.</summary>
    public Mesh BigBullet { get; } = ProceduralMeshes.Combine(
        "BigBullet",
        MeshPart.Place(ProceduralMeshes.Bullet(BulletLooks.ModelRadius * 1.15f, BulletLooks.ModelLength * 1.15f), 0, Vector3.Zero),
        MeshPart.Place(ProceduralMeshes.Cylinder(BulletLooks.ModelRadius * 1.2f, 0.035f, 10), 1, new Vector3(0f, BulletLooks.ModelLength * 0.1f, 0f)),
        MeshPart.Place(ProceduralMeshes.Cylinder(BulletLooks.ModelRadius * 1.25f, 0.05f, 10), 2, new Vector3(0f, -BulletLooks.ModelLength * 0.42f, 0f)));

    /// <summary>
    /// The normal bullet as it flies in fire mode, where a thousand may be in the air: the same slots, few sides
    /// and a pointed tip. Its base, what the camera behind the weapon sees most, wears the casing's colour.
    /// </summary>
    public Mesh NormalFireBullet { get; } = FireBullet("NormalFireBullet", baseSlot: 0, bodySlot: 1, tipSlot: 1);

    /// <summary>The big bullet as it flies in fire mode: the body, the tip in the band's colour and the gold base.</summary>
    public Mesh BigFireBullet { get; } = FireBullet("BigFireBullet", baseSlot: 2, bodySlot: 0, tipSlot: 1, scale: 1.15f);

    /// <summary>The rim of a hole on the cylinder's face, facing the camera: slot 0 the level ring, slot 1 the dark inside.</summary>
    public Mesh HoleRim { get; } = ProceduralMeshes.Combine(
        "HoleRim",
        MeshPart.Place(ProceduralMeshes.Ring(0.15f, 0.21f, 0.03f, 12), 0, Vector3.Zero, new Vector3(90f, 0f, 0f)),
        MeshPart.Place(ProceduralMeshes.Cylinder(0.15f, 0.01f, 12), 1, new Vector3(0f, 0f, 0.01f), new Vector3(90f, 0f, 0f)));

    /// <summary>The cylinder with its axis along z, from its front face at 0 to its back.</summary>
    public Mesh Cylinder { get; } = ProceduralMeshes.Combine(
        "Cylinder",
        MeshPart.Place(ProceduralMeshes.Cylinder(CylinderRadius, CylinderDepth, 32), 0, new Vector3(0f, 0f, CylinderDepth * 0.5f), new Vector3(90f, 0f, 0f)),
        MeshPart.Place(ProceduralMeshes.Torus(CylinderRadius, 0.04f, 32, 4), 1, Vector3.Zero, new Vector3(90f, 0f, 0f)));

    /// <summary>A groove that marks a ring of holes on the face.</summary>
    public static Mesh Groove(float radius) => ProceduralMeshes.Combine(
        "Groove",
        MeshPart.Place(ProceduralMeshes.Torus(radius, 0.012f, 40, 3), 0, Vector3.Zero, new Vector3(90f, 0f, 0f)));

    /// <summary>The blade: one arm along +x from a hub on the axis; slot 0 the blade, slot 1 its edge, slot 2 the hub.</summary>
    public Mesh Blade { get; } = ProceduralMeshes.Combine(
        "Blade",
        MeshPart.Place(ProceduralMeshes.RoundedBox(new Vector3(BladeLength * 0.9f, 0.11f, 0.04f), 0.02f), 0, new Vector3(BladeLength * 0.52f, 0f, 0f)),
        MeshPart.Place(ProceduralMeshes.Box(new Vector3(BladeLength * 0.88f, 0.025f, 0.045f)), 1, new Vector3(BladeLength * 0.52f, -0.06f, 0f)),
        MeshPart.Place(ProceduralMeshes.Cylinder(0.14f, 0.09f, 16), 2, Vector3.Zero, new Vector3(90f, 0f, 0f)));

    /// <summary>Sides of a bullet in flight: it is small and fast, and the software renderer pays for each triangle.</summary>
    public const int FireBulletSides = 5;

    public static Mesh Box(Vector3 size) => ProceduralMeshes.RoundedBox(size, MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f));

    /// <summary>A flat base, a straight body and a cone for the tip, each part in its own slot.</summary>
    private static Mesh FireBullet(string name, int baseSlot, int bodySlot, int tipSlot, float scale = 1f)
    {
        float radius = BulletLooks.ModelRadius * scale;
        float length = BulletLooks.ModelLength * scale;
        float y0 = -length * 0.5f;
        float y1 = (length * 0.5f) - (radius * 1.6f);
        var slope = new Vector2(length * 0.5f - y1, radius);
        var bottom = new LatheProfile().Disc(0f, radius, y0, up: false).Build(name + " base", FireBulletSides);
        var body = new LatheProfile().Wall(radius, y0, y1, outward: true).Build(name + " body", FireBulletSides);
        var tip = new LatheProfile().Run().Point(radius, y1, slope).Point(0f, length * 0.5f, slope).Build(name + " tip", FireBulletSides);
        return ProceduralMeshes.Combine(
            name,
            MeshPart.Place(bottom, baseSlot, Vector3.Zero),
            MeshPart.Place(body, bodySlot, Vector3.Zero),
            MeshPart.Place(tip, tipSlot, Vector3.Zero));
    }
}
