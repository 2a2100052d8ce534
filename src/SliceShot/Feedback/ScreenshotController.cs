using System.Globalization;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// A developer's aid: the T key saves a picture of the whole screen under a random name, over any panel too. A
/// picture that could not be written (a full disk) is said in the log and in a small notice.
/// </summary>
public sealed class ScreenshotController : Behaviour
{
    public const string FileNameFormat = "text_{0}.png";

    public const string NotSavedTitle = "SCREENSHOT NOT SAVED";

    public const float NoticeSeconds = 4f;

    /// <summary>The notice of a failed picture, hidden until one fails; its text says why.</summary>
    public UiElement? notice;

    public UiText? noticeText;

    /// <summary>Why the last picture asked for was not written, or null when it was (or none has been answered yet).</summary>
    public string? LastFailure { get; private set; }

    protected override void OnFrame()
    {
        if (!Scene.Input.KeyWentDownAnyway(Key.T))
        {
            return;
        }

        // Two shots may draw the same number; the second then replaces the first.
        int n = Scene.Services.Random.Range(100, 1000);
        string name = string.Format(CultureInfo.InvariantCulture, FileNameFormat, n);
        Scene.Services.Log.Info("Take screen: " + name);
        Scene.Services.Screenshots.Capture(name, failure => Saved(name, failure));
    }

    private void Saved(string name, string? failure)
    {
        LastFailure = failure;
        if (failure == null)
        {
            return;
        }

        Scene.Services.Log.Warning($"Screenshot {name} not saved: {failure}.");
        if (notice == null)
        {
            return;
        }

        if (noticeText != null)
        {
            noticeText.Text = $"{NotSavedTitle}\n{name}: {failure}";
        }

        notice.Owner.SetActive(true);
        Scene.Tweens.Stop(this);
        Scene.Tweens.DelayedCall(NoticeSeconds, () => notice.Owner.SetActive(false), realTime: true, target: this);
    }
}
