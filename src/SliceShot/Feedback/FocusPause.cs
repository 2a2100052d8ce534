using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Feedback;

/// <summary>
/// Pauses the game while its window is out of focus, as an open panel does, unless the player switched that off in
/// the settings (kept in the save). While it holds, a PAUSED sign lies over the game: the click that brings the
/// window back lands on it, so it starts nothing in the game.
/// </summary>
public sealed class FocusPause : Manager<FocusPause>
{
    public UiImage? iconFocusPause;
    public UiIcon focusPauseIconOn;
    public UiIcon focusPauseIconOff;
    public SceneObject? pausedSign;
    public int focusPauseStatus = 1;

    /// <summary>The window is out of focus and the game waits for it.</summary>
    private bool holding;

    public void OnChangeFocusPause()
    {
        focusPauseStatus = ToggleIcon.FlipStored(Store, Tags.FocusPause, focusPauseStatus, iconFocusPause, focusPauseIconOn, focusPauseIconOff);
    }

    protected override void OnStarted()
    {
        focusPauseStatus = Store.GetInt(Tags.FocusPause, 1);
        ToggleIcon.Show(iconFocusPause, focusPauseStatus, focusPauseIconOn, focusPauseIconOff);
    }

    protected override void OnFrame()
    {
        bool hold = focusPauseStatus == 1 && !Scene.Input.HasFocus;
        if (hold == holding)
        {
            return;
        }

        holding = hold;
        if (hold)
        {
            Scene.Clock.Pause(this);
        }
        else
        {
            Scene.Clock.Resume(this);
        }

        pausedSign?.SetActive(hold);
    }

    protected override void OnDestroyed()
    {
        Scene.Clock.Resume(this);
        base.OnDestroyed();
    }
}
