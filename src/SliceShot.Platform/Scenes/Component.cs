using System.Reflection;

namespace SliceShot.Platform.Scenes;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;

    // Kept beside the owner: the host reads a thousand renderers' transforms a frame.
    private Transform? transform;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public bool IsAttached => owner != null;

    public Transform Transform => transform ?? Owner.Transform;

    public Scene Scene => Owner.Scene;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal void Attach(SceneObject target)
    {
        owner = target;
        transform = target.Transform;
    }

    /// <summary>Called once the component belongs to an object of a scene.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's activity in the hierarchy changes.</summary>
    protected internal virtual void OnActivityChanged(bool active)
    {
    }

    /// <summary>Called when the object is finally removed from the scene.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>
    /// Called on a fresh copy after all references into the template were remapped.
    /// Components that own mutable data (material instances, particles) give the copy its own here.
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.transform = null;
        return copy;
    }

    internal static FieldInfo[] FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                list.Add(f);
            }
        }

        return [.. list];
    }
}
