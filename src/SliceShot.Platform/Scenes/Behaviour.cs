namespace SliceShot.Platform.Scenes;

/// <summary>
/// A component the frame runner calls: created (the first time its object is active), enabled, disabled,
/// started (once, before its first frame step), frame step, late step, trigger contacts, destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Removed { get; set; }

    internal bool EnabledHookRan { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached)
            {
                Scene.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && !Removed && Owner.ActiveInHierarchy;

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>A trigger contact began between a collider of this object and <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerBegin(Physics.Collider other)
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Runs a routine owned by this behaviour; it stops when the object is destroyed.</summary>
    public Timing.Routine StartRoutine(IEnumerator<Timing.Wait?> routine) => Scene.Scheduler.Start(routine, this);

    internal void ResetForCopy()
    {
        Created = false;
        Started = false;
        Removed = false;
        EnabledHookRan = false;
    }
}
