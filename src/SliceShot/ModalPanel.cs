using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot;

/// <summary>
/// A panel that covers the game while it shows: the settings, the privacy panel, the bonus break. Each registers
/// with its own scene when created, so the game's phase can tell at once, every frame, whether one covers the game.
/// While it shows it holds the keys, so the game under it reads none, and pauses the game: nothing behind it
/// moves, counts or flies, real-time timers included. Escape closes the panel on top.
/// </summary>
public abstract class ModalPanel : Behaviour
{
    public abstract bool IsShowing { get; }

    /// <summary>
    /// Whether the panel pauses the game while it shows. The bonus break does not: it stops only game time, and
    /// the offers' real-time timers run on under it.
    /// </summary>
    protected virtual bool PausesGame => true;

    /// <summary>True when a panel of the scene shows over the game.</summary>
    public static bool AnyShowing(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var panels = scene.Singletons.Get<Registered>()?.Panels;
        for (int i = 0; i < (panels?.Count ?? 0); i++)
        {
            if (panels![i].IsShowing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Closes the panel as its close button does.</summary>
    protected abstract void Dismiss();

    protected override void OnCreated() => Registered.Of(Scene).Panels.Add(this);

    protected override void OnDestroyed()
    {
        Registered.Of(Scene).Panels.Remove(this);
        Uncover();
    }

    /// <summary>Shows <paramref name="shown"/>, the panel's own object, covering the game; nothing when it is missing or shows already.</summary>
    protected void ShowCovering(SceneObject? shown)
    {
        if (shown == null || shown.ActiveSelf)
        {
            return;
        }

        Cover();
        shown.SetActive(true);
    }

    /// <summary>Hides <paramref name="shown"/> and gives the game back; nothing when it does not show.</summary>
    protected void HideCovering(SceneObject? shown)
    {
        if (shown == null || !shown.ActiveSelf)
        {
            return;
        }

        shown.SetActive(false);
        Uncover();
    }

    /// <summary>Call as the panel shows: it takes the keys and pauses the game.</summary>
    protected void Cover()
    {
        Scene.Input.HoldKeys(this);
        if (PausesGame)
        {
            Scene.Clock.Pause(this);
        }
    }

    /// <summary>Call as the panel hides: the keys and the game's time go back to what lies under it.</summary>
    protected void Uncover()
    {
        Scene.Input.ReleaseKeys(this);
        Scene.Clock.Resume(this);
    }

    /// <summary>Escape closes the panel when it shows on top (it holds the keys); true when it did.</summary>
    protected bool CloseOnEscape()
    {
        if (!IsShowing || !Scene.Input.TakePress(Key.Escape, this))
        {
            return false;
        }

        Dismiss();
        return true;
    }

    /// <summary>The scene's panels, kept among its one-of-a-kind objects.</summary>
    private sealed class Registered
    {
        public List<ModalPanel> Panels { get; } = [];

        public static Registered Of(Scene scene)
        {
            var registered = scene.Singletons.Get<Registered>();
            if (registered == null)
            {
                registered = new Registered();
                scene.Singletons.Set(registered);
            }

            return registered;
        }
    }
}
