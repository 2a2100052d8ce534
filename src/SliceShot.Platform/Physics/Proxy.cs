using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Physics;

/// <summary>What the broad phase knows of one active collider during a step.</summary>
internal struct Proxy
{
    /// <summary>World box around the collider over the whole step, from where its body started to where it ended.</summary>
    public Vector3 Min;
    public Vector3 Max;
    public SceneObject Owner;
    public int TagId;
    public bool IsStatic;
    public bool IsTrigger;

    /// <summary>True when the two may begin a contact and their boxes meet.</summary>
    public static bool MayTouch(in Proxy a, in Proxy b, PairFilter filter) =>
        (!a.IsStatic || !b.IsStatic)
        && (a.IsTrigger || b.IsTrigger)
        && a.Min.X <= b.Max.X && b.Min.X <= a.Max.X
        && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z
        && !ReferenceEquals(a.Owner, b.Owner)
        && !filter.Ignores(a.TagId, b.TagId);
}

/// <summary>Two proxy indices whose boxes meet.</summary>
internal readonly record struct ProxyPair(int A, int B);
