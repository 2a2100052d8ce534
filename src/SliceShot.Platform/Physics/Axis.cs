namespace SliceShot.Platform.Physics;

/// <summary>One of the three local axes of an object.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
