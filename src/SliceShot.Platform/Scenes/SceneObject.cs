/*
 * Holds the components of one scene node and decides whether the node counts as active. Parent and
 * child links live in the Transform, so activity checks and searches through the tree go by way of
 * it. Adding a component attaches it, lists it and, for a Behaviour, registers it with the scene's
 * Lifecycle; switching the active flag reports to the same Lifecycle, but only when the effective
 * state changes. Destruction is driven by the Scene, which sets IsDestroyed at the end of the
 * frame.
 */
namespace SliceShot.Platform.Scenes;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    /// <summary>True once destroyed at the end of a frame; a destroyed object is never used again.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set by Scene.Destroy so that a second call in the same frame does not queue the object
    /// again; until IsDestroyed follows, the object can still be active.
    /// </summary>
    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Worked out on each read by climbing towards the root, so one inactive or destroyed ancestor
    /// makes everything below it inactive. A missing parent counts as active.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Under an inactive parent both values are false, so the new flag is stored but nothing is
        // propagated.
        bool before = ActiveInHierarchy;
        activeSelf = value;
        bool after = ActiveInHierarchy;
        if (before != after)
        {
            PropagateActivation(after);
        }
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component that the caller configured already.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is attached to '{component.Owner.Name}' already.");
        }

        component.Attach(this);
        // Listed before OnAttached runs, so that the hook can already find the component through
        // its owner. Registration of a Behaviour comes after the hook.
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour b)
        {
            Scene.Lifecycle.Register(b);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends in attach order and does not clear the list, which lets GetComponentsInChildren and
    /// Scene.FindComponents gather whole trees into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object makes its whole subtree inactive, so the search stops here without
        // visiting the children.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void PropagateActivation(bool active) => Scene.Lifecycle.ActivityChanged(this, active);

    internal void RemoveAllComponentsForDestroy() => components.Clear();

    /// <summary>
    /// Attaches and lists a copied component without calling OnAttached or registering a Behaviour,
    /// unlike Add.
    /// </summary>
    internal void AddCopiedComponent(Component copy)
    {
        copy.Attach(this);
        components.Add(copy);
    }
}
