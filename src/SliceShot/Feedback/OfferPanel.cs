using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>
/// What the offers' animations share: a close that runs once per showing, for the panel's close button, and a
/// close armed in real time when the panel is shown, which makes an unanswered offer go away again.
/// </summary>
public abstract class OfferPanel : Behaviour
{
    /// <summary>How long a production offer waits for an answer before it goes.</summary>
    public const float SelfCloseSeconds = 20f;

    public bool isAlreadyClose;

    public void OnClosePanel()
    {
        if (isAlreadyClose)
        {
            return;
        }

        isAlreadyClose = true;
        Close();
    }

    /// <summary>Takes the panel away; by default at once.</summary>
    protected virtual void Close() => Owner.SetActive(false);

    /// <summary>
    /// Closes the panel <paramref name="seconds"/> of real time from now, whatever happens to it meanwhile: a
    /// panel hidden sooner by other means is only hidden again.
    /// </summary>
    protected void CloseAfter(float seconds) => Scene.Tweens.DelayedCall(seconds, closePanel!, realTime: true, target: this);

    // The close armed with every showing, made once; a copy's must be its own, not its original's.
    private Action? closePanel;

    protected override void OnCreated()
    {
        base.OnCreated();
        closePanel = OnClosePanel;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        closePanel = OnClosePanel;
    }
}
