/*
 * Takes behaviours from creation to destruction, using flags kept on each one to decide which hook
 * is due. While the scene loads, Register only lists them; FinishLoading then activates those on
 * active objects, and later arrivals activate on registering. Activate queues a behaviour for
 * RunStarts, and RunFrame calls only started ones. Remove runs the closing hooks and marks the
 * behaviour, which stays listed until Compact drops it.
 */
using SliceShot.Platform.Physics;

namespace SliceShot.Platform.Scenes;

/// <summary>
/// Keeps every behaviour of a scene and calls its hooks at the right moments.
/// A hook that throws is logged with the object and the hook, and the frame goes on.
/// </summary>
internal sealed class Lifecycle(Scene scene)
{
    private readonly List<Behaviour> all = [];
    private readonly List<Behaviour> pendingStart = [];
    private bool loading = true;
    private bool anyRemoved;

    public int Count => all.Count;

    public bool Loading => loading;

    public void Register(Behaviour b)
    {
        all.Add(b);
        if (!loading && b.Owner.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    /// <summary>Runs the creation and enabling hooks of everything built while the scene was loading.</summary>
    public void FinishLoading()
    {
        if (!loading)
        {
            return;
        }

        // Cleared before the loop, so a behaviour registered by one of these hooks activates at
        // once; when the loop reaches it too, its flags make the second Activate do nothing.
        loading = false;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!b.Removed && b.Owner.ActiveInHierarchy)
            {
                Activate(b);
            }
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (loading || b.Removed || !b.Owner.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            Activate(b);
        }
        else if (b.EnabledHookRan)
        {
            b.EnabledHookRan = false;
            Invoke(b, Hook.Disabled);
        }
    }

    public void ActivityChanged(SceneObject root, bool active) => Walk(root, active, isRoot: true);

    public void RunStarts()
    {
        // Behaviours created by a start hook start in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Removed || b.Started)
            {
                continue;
            }

            // An inactive or disabled entry stays queued and gets its start hook in a later pass,
            // once it is active and enabled.
            if (b.IsActiveAndEnabled)
            {
                b.Started = true;
                Invoke(b, Hook.Started);
            }
        }

        pendingStart.RemoveAll(static b => b.Started || b.Removed);
    }

    public void RunFrame(Hook hook)
    {
        // The count is fixed up front, so behaviours added by a hook wait for the next call.
        // Compact must not run inside this loop, as it shortens the list.
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var b = all[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Invoke(b, hook);
            }
        }
    }

    public void DispatchTrigger(Collider self, Collider other)
    {
        var owner = self.Owner;
        var list = owner.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            // Created is enough here, so a contact can reach a behaviour before its start hook.
            if (list[i] is Behaviour b && b.Created && b.IsActiveAndEnabled)
            {
                Invoke(b, Hook.TriggerBegin, other);
            }
        }
    }

    public void Remove(Behaviour b)
    {
        if (b.Removed)
        {
            return;
        }

        if (b.EnabledHookRan)
        {
            b.EnabledHookRan = false;
            Invoke(b, Hook.Disabled);
        }

        // A behaviour whose object was never active had no creation hook, so it gets no
        // destruction hook either.
        if (b.Created)
        {
            Invoke(b, Hook.Destroyed);
        }

        b.Removed = true;
        anyRemoved = true;
    }

    public void Compact()
    {
        if (anyRemoved)
        {
            all.RemoveAll(static b => b.Removed);
            anyRemoved = false;
        }
    }

    /// <summary>
    /// An exception ends here, so callers carry on and the flags they set beforehand stand: a start
    /// hook that throws still counts as started.
    /// </summary>
    public void Invoke(Behaviour b, Hook hook, Collider? other = null)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: b.OnCreated(); break;
                case Hook.Enabled: b.OnEnabled(); break;
                case Hook.Disabled: b.OnDisabled(); break;
                case Hook.Started: b.OnStarted(); break;
                case Hook.Frame: b.OnFrame(); break;
                case Hook.LateFrame: b.OnLateFrame(); break;
                case Hook.TriggerBegin: b.OnTriggerBegin(other!); break;
                case Hook.Destroyed: b.OnDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            scene.Services.Log.Error($"'{b.Owner.Name}' {b.GetType().Name} threw in its {hook} hook: {e}");
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            Invoke(b, Hook.Created);
            if (b.Removed || !b.Owner.ActiveInHierarchy)
            {
                return;
            }
        }

        if (b.Enabled && !b.EnabledHookRan)
        {
            // Set before the hook runs, so a behaviour that disables itself there still gets its
            // disabling hook, and a nested Activate cannot enable it twice.
            b.EnabledHookRan = true;
            Invoke(b, Hook.Enabled);
            if (!b.Started)
            {
                // Enabling, disabling and enabling again before RunStarts queues it twice; the
                // Started check there skips the second entry.
                pendingStart.Add(b);
            }
        }
    }

    private void Walk(SceneObject obj, bool active, bool isRoot)
    {
        // A child that is itself off was inactive before and stays so, so its whole branch is left
        // alone. The root is exempt: its own switch may be what changed.
        if (!isRoot && !obj.ActiveSelf)
        {
            return;
        }

        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.OnActivityChanged(active);
            if (loading || c is not Behaviour b || b.Removed)
            {
                continue;
            }

            if (active)
            {
                Activate(b);
            }
            else if (b.EnabledHookRan)
            {
                b.EnabledHookRan = false;
                Invoke(b, Hook.Disabled);
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i).Owner, active, isRoot: false);
        }
    }
}
