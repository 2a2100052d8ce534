using SliceShot.Platform.Scenes;

namespace SliceShot;

/// <summary>
/// A panel that covers the game while it shows: the settings, the privacy panel, the bonus break. Each registers
/// with its own scene when created, so the game's phase can tell at once, every frame, whether one covers the game.
/// </summary>
public abstract class ModalPanel : Behaviour
{
    public abstract bool IsShowing { get; }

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

    protected override void OnCreated() => Registered.Of(Scene).Panels.Add(this);

    protected override void OnDestroyed() => Registered.Of(Scene).Panels.Remove(this);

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
