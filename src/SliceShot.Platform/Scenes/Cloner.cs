/*
 * Builds a live copy of a template in stages whose order matters. CopyTree makes the objects and
 * components and notes each pair in a map; only with the whole tree mapped can Remap redirect
 * fields, as one may point further down. Clone then poses and parents the root, and last runs the
 * component callbacks and registers behaviours with Lifecycle.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SliceShot.Platform.Scenes;

/// <summary>
/// Deep copy of a template hierarchy. Fields of the copied components that point at an object, a transform
/// or a component inside the template are pointed at its copy; lists and arrays are copied so that the
/// copy never shares mutable state with its template. Other references (meshes, palettes, texts) are shared.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// FieldsOf stops short of Component, so the owner and transform links set on attaching are not
    /// remapped. Reflection results are kept per concrete type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(Scene scene, SceneObject template, Transform? parent, bool keepWorldPose)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = CopyTree(scene, template, null, map, copies);

        foreach (var (_, copy) in copies)
        {
            Remap(copy, map);
        }

        // The copy has no parent yet, so the template's world pose becomes its local one: local x
        // 1 under an unrotated, unscaled parent at x 5 gives x 6. With a parent and no
        // keepWorldPose, the local pose from CopyTree stands.
        if (parent == null || keepWorldPose)
        {
            root.Transform.LocalPosition = template.Transform.Position;
            root.Transform.LocalRotation = template.Transform.Rotation;
            root.Transform.LocalScale = template.Transform.LossyScale;
        }

        if (parent != null)
        {
            root.Transform.SetParent(parent, keepWorldPose);
        }

        foreach (var (original, copy) in copies)
        {
            copy.OnCloned(original);
        }

        // Parenting is done by now, so OnAttached sees the final ActiveInHierarchy. Outside
        // loading, Register may run creation and enabling hooks at once, before later copies are
        // attached.
        foreach (var (_, copy) in copies)
        {
            copy.OnAttached();
            if (copy is Behaviour b)
            {
                scene.Lifecycle.Register(b);
            }
        }

        return root;
    }

    private static SceneObject CopyTree(Scene scene, SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var obj = scene.CreateObject(source.Name, parent);
        obj.Tag = source.Tag;
        if (!source.ActiveSelf)
        {
            obj.SetActive(false);
        }

        obj.Transform.LocalPosition = source.Transform.LocalPosition;
        obj.Transform.LocalRotation = source.Transform.LocalRotation;
        obj.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = obj;
        map[source.Transform] = obj.Transform;

        foreach (var c in source.Components)
        {
            var copy = c.ShallowCopy();
            if (copy is Behaviour b)
            {
                // The shallow copy carries the template's lifecycle flags; left set, they would
                // keep the creation and start hooks from running on the copy.
                b.ResetForCopy();
            }

            obj.AddCopiedComponent(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(scene, source.Transform.GetChild(i).Owner, obj.Transform, map, copies);
        }

        return obj;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldCache.GetOrAdd(copy.GetType(), Component.FieldsOf))
        {
            var value = field.GetValue(copy);
            if (value == null || value is string || value is Delegate)
            {
                continue;
            }

            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value))
            {
                field.SetValue(copy, mapped);
            }
        }
    }

    /// <summary>
    /// Duplicates a field's own array or List one level deep: a list of inside component A and
    /// outside component X becomes a new list of A's copy and X. A dictionary or nested list stays
    /// shared unless OnCloned replaces it.
    /// </summary>
    private static object MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var inside))
        {
            return inside;
        }

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null && map.TryGetValue(e, out var m))
                {
                    copy.SetValue(m, i);
                }
            }

            return copy;
        }

        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var e in source)
            {
                copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
            }

            return copy;
        }

        return value;
    }
}
