using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.State;

/// <summary>
/// Tells the player once, at start, that the save could not be read and a new game began (the old file is
/// kept). The panel closes on a tap or by itself after a while.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float ShowSeconds = 8f;

    public UiText? message;
    public UiButton? closeButton;

    public void Close() => Owner.SetActive(false);

    protected override void OnStarted()
    {
        string? notice = Scene.Services.Store.RecoveryNotice;
        if (notice == null)
        {
            Close();
            return;
        }

        if (message != null)
        {
            message.Text = notice;
        }

        closeButton?.AddListener(Close);
        Scene.Tweens.DelayedCall(ShowSeconds, Close, realTime: true, target: this);
    }
}
