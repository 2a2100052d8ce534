/*
 * Keeps a node's place in the tree and converts its pose between local and world space. The local
 * position, rotation and scale are what is stored; changing one marks the node and its descendants
 * dirty, and reading a world value rebuilds the cache, climbing only through dirty ancestors.
 * World setters convert their value through the parent and store it as a local one. SetParent
 * changes the links and keeps the scene's root list, the active state and the loose texts in step
 * with them.
 */
using System.Numerics;
using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent-child links.
/// World values are cached and recomputed only after something above or at this node moved.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, every descendant is dirty as well. Refresh keeps that rule by bringing
    /// the parent up to date before it clears the flag here, and MarkDirty relies on it to stop
    /// early.
    /// </summary>
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    /// <summary>Gives the children's list room for <paramref name="count"/> at once, so that filling it in play grows nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Owner.Scene.IndexOfRoot(Owner);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // The parent's scale counts too: under an unrotated parent at x 10 with scale 2, world x
        // 12 is stored as local x 1.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Refresh composes parent * local, so the parent's inverse has to stand on the left to
        // cancel it.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The scale in the world, ignoring any shear that rotated parents may add.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Uses the rotation alone, so scale and position do not affect the result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that its forward axis points at a world position.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, and the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        dir = Vector3.Normalize(dir);
        Rotation = LookRotation(dir, Vector3.UnitY);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // An up parallel to forward gives a zero cross product; the x axis then takes its place.
        // Looking straight up, with forward and up both (0, 1, 0), gives right (0, 0, 1) and a new
        // up of (1, 0, 0).
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(Vector3.UnitX, forward);
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // Rows are the images of the x, y and z axes (row-vector convention).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Moves this node under a new parent (null for a root), keeping its world pose or its local values.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // A loop in the links would make the walks up and down the tree run without end, so this
        // check comes before anything is changed.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{parent!.Owner.Name}'.");
            }
        }

        // Read before the links change, because these values are derived from the old parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = Owner.ActiveInHierarchy;
        var oldParent = Parent;

        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Owner.Scene.RemoveRoot(Owner);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            Owner.Scene.AddRoot(Owner);
        }

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Worked out per axis: world scale 2 under a parent of scale 4 becomes local scale
            // 0.5.
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            MarkDirty();
            Position = pos;
        }
        else
        {
            MarkDirty();
        }

        // A move can change activity without touching the flag: Scene.CreateTemplate makes an
        // active root and puts it under the inactive shelf, which switches it off here.
        if (wasActive != Owner.ActiveInHierarchy)
        {
            Owner.PropagateActivation(Owner.ActiveInHierarchy);
        }

        Owner.Scene.LooseTexts.Moved(this, oldParent);
    }

    /// <summary>
    /// The index counts places after this node is taken out: in A, B, C, moving A to 2 gives B, C,
    /// A, and a larger index does the same. A root keeps its place.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.Owner.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Counts the node itself, so a node is a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Drops the link from the parent's side only; the child's Parent still points here.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>
    /// A divisor near zero returns a unchanged, so a parent flattened on one axis gives no infinite
    /// scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        if (worldDirty)
        {
            // Children of a dirty node are dirty already.
            return;
        }

        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        // With row vectors the left factor applies first: scale, then rotation, then translation,
        // and below that the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * Parent.WorldMatrix;
            // Quaternions compose the other way round from the matrices: the right factor, the
            // local rotation, applies first.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        worldDirty = false;
    }
}
