using System.Globalization;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Feedback;

/// <summary>
/// A developer's aid: the T key saves a picture of the whole screen under a random name, over any panel too, and
/// a short notice says it was taken. The notice shows from the frame after, so the picture holds only the game.
/// </summary>
public sealed class ScreenshotController : Behaviour
{
    public const string FileNameFormat = "text_{0}.png";

    /// <summary>How long the notice stays, in real seconds: a paused game still sees it go.</summary>
    public const float NoticeSeconds = 1.5f;

    /// <summary>The SCREENSHOT SAVED notice; hidden but for a moment after each picture.</summary>
    public SceneObject? notice;

    private bool isNoticeDue;
    private Tween hideNotice;
    private Action hide = null!;

    protected override void OnCreated() => hide = () => notice?.SetActive(false);

    protected override void OnFrame()
    {
        if (isNoticeDue)
        {
            isNoticeDue = false;
            notice?.SetActive(true);
            hideNotice.Kill();
            hideNotice = Scene.Tweens.DelayedCall(NoticeSeconds, hide, realTime: true, target: this);
        }

        if (!Scene.Input.KeyWentDownAnyway(Key.T))
        {
            return;
        }

        // Two shots may draw the same number; the second then replaces the first.
        int n = Scene.Services.Random.Range(100, 1000);
        string name = string.Format(CultureInfo.InvariantCulture, FileNameFormat, n);
        Scene.Services.Screenshots.Capture(name);
        Scene.Services.Log.Info("Take screen: " + name);
        notice?.SetActive(false);
        isNoticeDue = true;
    }
}
