using SliceShot.Platform.Scenes;

namespace SliceShot.Fire;

/// <summary>Whether the game stands still for the player: nothing behind a panel moves, and a stopped clock moves nothing.</summary>
public static class GamePause
{
    /// <summary>
    /// True while a panel covers the game (the settings, the privacy panel, the bonus break), the clock is paused (a
    /// panel, or the window out of focus) or the game clock is stopped.
    /// </summary>
    public static bool IsPaused(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return ModalPanel.AnyShowing(scene) || scene.Clock.IsPaused || scene.Clock.TimeScale == 0f;
    }
}
