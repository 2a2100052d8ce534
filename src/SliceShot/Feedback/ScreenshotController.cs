using System.Globalization;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// A developer's aid: the T key saves a picture of the whole screen under a random name, over any panel too, and
/// a short notice says it was taken. The notice shows from the frame after, so the picture holds only the game. A
/// picture that could not be written (a full disk) is said in the log and in a notice of its own.
/// </summary>
public sealed class ScreenshotController : Behaviour
{
    public const string FileNameFormat = "text_{0}.png";

    public const string NotSavedTitle = "SCREENSHOT NOT SAVED";

    /// <summary>How long the SCREENSHOT SAVED notice stays, in real seconds: a paused game still sees it go.</summary>
    public const float SavedNoticeSeconds = 1.5f;

    /// <summary>A failure stays longer: its reason is a line to read.</summary>
    public const float FailedNoticeSeconds = 4f;

    /// <summary>The SCREENSHOT SAVED notice; hidden but for a moment after each picture.</summary>
    public SceneObject? savedNotice;

    /// <summary>The notice of a failed picture, hidden until one fails; its text says why.</summary>
    public UiElement? failedNotice;

    public UiText? failedNoticeText;

    private bool isNoticeDue;
    private Tween hideSaved;
    private Tween hideFailed;
    private Action hideSavedNotice = null!;
    private Action hideFailedNotice = null!;

    /// <summary>Why the last picture asked for was not written, or null when it was (or none has been answered yet).</summary>
    public string? LastFailure { get; private set; }

    protected override void OnCreated()
    {
        hideSavedNotice = () => savedNotice?.SetActive(false);
        hideFailedNotice = () => failedNotice?.Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (isNoticeDue)
        {
            isNoticeDue = false;
            savedNotice?.SetActive(true);
            hideSaved.Kill();
            hideSaved = Scene.Tweens.DelayedCall(SavedNoticeSeconds, hideSavedNotice, realTime: true, target: this);
        }

        if (Scene.Input.KeyWentDownAnyway(Key.T))
        {
            Take();
        }
    }

    // A method of its own: the file name's closure is made only for a shot, not on every frame that asks for none.
    private void Take()
    {
        // Two shots may draw the same number; the second then replaces the first.
        int n = Scene.Services.Random.Range(100, 1000);
        string name = string.Format(CultureInfo.InvariantCulture, FileNameFormat, n);
        Scene.Services.Log.Info("Take screen: " + name);
        savedNotice?.SetActive(false);
        Scene.Services.Screenshots.Capture(name, failure => Saved(name, failure));
    }

    private void Saved(string name, string? failure)
    {
        LastFailure = failure;
        if (failure == null)
        {
            isNoticeDue = true;
            return;
        }

        Scene.Services.Log.Warning($"Screenshot {name} not saved: {failure}.");
        if (failedNotice == null)
        {
            return;
        }

        if (failedNoticeText != null)
        {
            failedNoticeText.Text = $"{NotSavedTitle}\n{name}: {failure}";
        }

        failedNotice.Owner.SetActive(true);
        hideFailed.Kill();
        hideFailed = Scene.Tweens.DelayedCall(FailedNoticeSeconds, hideFailedNotice, realTime: true, target: this);
    }
}
