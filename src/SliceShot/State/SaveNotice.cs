using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.State;

/// <summary>
/// The panel that tells the player what happened to the save (see <see cref="SaveWatch"/>). It closes on a tap, or
/// by itself a while after its last message.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float ShowSeconds = 8f;

    public UiText? message;
    public UiButton? closeButton;

    /// <summary>Shows <paramref name="text"/>, below the message still on show if there is one.</summary>
    public void Show(string text)
    {
        if (message != null)
        {
            message.Text = Owner.ActiveSelf && message.Text.Length > 0 ? message.Text + "\n\n" + text : text;
        }

        Owner.SetActive(true);
        Scene.Tweens.Stop(this);
        Scene.Tweens.DelayedCall(ShowSeconds, Close, realTime: true, target: this);
    }

    public void Close()
    {
        Scene.Tweens.Stop(this);
        Owner.SetActive(false);
    }

    protected override void OnCreated() => closeButton?.AddListener(Close);
}
