namespace SliceShot.Layout.Content;

/// <summary>The engine's low-poly shapes a weapon model is put together from.</summary>
public enum WeaponShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
}
