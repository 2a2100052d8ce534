using SliceShot.Platform.Input;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Services;
using SliceShot.Platform.Timing;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.Platform.Scenes;

/// <summary>
/// The world the game runs in: its objects, clock, physics, tweens, input, interface and services.
/// <para>One frame (<see cref="Step"/>) runs in this order:</para>
/// <list type="number">
/// <item>input and interface events (presses, releases, clicks, drag ends);</item>
/// <item>fixed physics steps, each with its trigger contacts;</item>
/// <item>the start hook of behaviours that have not started yet;</item>
/// <item>frame steps;</item>
/// <item>routines;</item>
/// <item>tweens and delayed calls;</item>
/// <item>late steps;</item>
/// <item>destruction of the objects destroyed during the frame.</item>
/// </list>
/// The host draws after the step. Whoever watches a whole run (its recording, its balance) hears
/// <see cref="FrameStarting"/> before all of this, with the frame's input in place, and <see cref="FrameEnded"/> after it.
/// <para>While a scene loads or steps it is the <see cref="Current"/> scene of the code it runs; a scene just made
/// is current until another one is made.</para>
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly Dictionary<Type, object> registries = [];
    private float fixedAccumulator;
    private static readonly AsyncLocal<Scene?> CurrentScene = new();
    private SceneObject? templateShelf;

    public Scene(GameServices services)
    {
        Services = services;
        CurrentScene.Value = this;
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The scene whose code is running: the one loading or stepping, else the one made last.</summary>
    public static Scene? Current => CurrentScene.Value;

    /// <summary>The one object of each kind in this scene, such as the game's managers.</summary>
    public SceneSingletons Singletons { get; } = new();

    public GameServices Services { get; }

    public Clock Clock { get; } = new();

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public InputState Input { get; } = new();

    public UiSystem Ui { get; }

    /// <summary>What the steps so far have allocated.</summary>
    public StepAllocations StepAllocations { get; } = new();

    /// <summary>The world texts active now, kept as they are switched on and off.</summary>
    public WorldTexts WorldTexts { get; } = new();

    /// <summary>The interface texts active now outside every canvas, which the host draws in the world.</summary>
    public LooseTexts LooseTexts { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Gives the roots' list room for <paramref name="count"/> at once, so that objects let loose in play grow nothing.</summary>
    public void ReserveRoots(int count) => roots.EnsureCapacity(count);

    /// <summary>Most fixed physics steps one frame may run; a longer stall is dropped rather than replayed.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    internal Lifecycle Lifecycle { get; }

    public bool IsLoading => Lifecycle.Loading;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        roots.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>
    /// Makes an object on the scene's template shelf, an inactive root: a template is never simulated or
    /// drawn, while its copies start active wherever they are placed.
    /// </summary>
    public SceneObject CreateTemplate(string name)
    {
        if (templateShelf == null)
        {
            templateShelf = CreateObject("Templates");
            templateShelf.SetActive(false);
        }

        return CreateObject(name, templateShelf.Transform);
    }

    /// <summary>Copies a template hierarchy; references that pointed inside the template point into the copy.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null, bool keepWorldPose = false) =>
        Cloner.Clone(this, template, parent, keepWorldPose);

    /// <summary>Marks an object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyQueued)
        {
            return;
        }

        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Runs the creation hooks of everything built so far; later objects run theirs as they are made.</summary>
    public void FinishLoading()
    {
        var previous = Enter();
        try
        {
            Lifecycle.FinishLoading();
        }
        finally
        {
            CurrentScene.Value = previous;
        }
    }

    /// <summary>A frame is about to run: the host has put its input in place and the clock still counts the frames before it.</summary>
    public event Action? FrameStarting;

    /// <summary>A frame has run, before the host draws it.</summary>
    public event Action? FrameEnded;

    /// <summary>Advances the scene by one frame of <paramref name="realFrameTime"/> seconds.</summary>
    public void Step(float realFrameTime)
    {
        var previous = Enter();
        try
        {
            FrameStarting?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunFrame(realFrameTime);
            StepAllocations.Count(GC.GetAllocatedBytesForCurrentThread() - before);
            FrameEnded?.Invoke();
        }
        finally
        {
            CurrentScene.Value = previous;
        }
    }

    private Scene? Enter()
    {
        var previous = CurrentScene.Value;
        CurrentScene.Value = this;
        return previous;
    }

    private void RunFrame(float realFrameTime)
    {
        Lifecycle.FinishLoading();
        Clock.Advance(realFrameTime);

        Ui.ProcessInput(Input);

        fixedAccumulator += Clock.FrameTime;
        int steps = 0;
        while (fixedAccumulator >= Clock.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            Physics.Step(Clock.FixedStep);
            fixedAccumulator -= Clock.FixedStep;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = MathF.Min(fixedAccumulator, Clock.FixedStep);
        }

        Lifecycle.RunStarts();
        Lifecycle.RunFrame(Hook.Frame);
        Scheduler.Update(Clock.FrameTime, Clock.RealFrameTime);
        Tweens.Update(Clock.FrameTime, Clock.RealFrameTime);
        Lifecycle.RunFrame(Hook.LateFrame);
        ProcessDestroys();
        Input.EndFrame();
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots)
        {
            r.GetComponentsInChildren(list, includeInactive);
        }

        return list;
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Components of one kind that registered themselves (cameras, renderers, colliders), in registration order,
    /// so that systems reach them without walking the tree every frame.
    /// </summary>
    public List<T> Registry<T>() where T : Component
    {
        if (!registries.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            registries[typeof(T)] = list;
        }

        return (List<T>)list;
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).Owner, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void ProcessDestroys()
    {
        // Destroy hooks may destroy more objects; those go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.IsDestroyed)
            {
                continue;
            }

            if (obj.ActiveInHierarchy)
            {
                obj.SetActive(false);
            }

            RemoveTree(obj);
            if (obj.Transform.Parent != null)
            {
                obj.Transform.Parent.DetachChildForDestroy(obj.Transform);
            }
            else
            {
                roots.Remove(obj);
            }
        }

        destroyQueue.Clear();
        Lifecycle.Compact();
    }

    private void RemoveTree(SceneObject obj)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            RemoveTree(obj.Transform.GetChild(i).Owner);
        }

        foreach (var c in obj.Components)
        {
            if (c is Behaviour b)
            {
                Lifecycle.Remove(b);
                Scheduler.StopAll(b);
            }

            c.OnRemoved();
        }

        Tweens.OnObjectDestroyed(obj);
        obj.IsDestroyed = true;
    }
}
