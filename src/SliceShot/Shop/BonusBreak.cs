using System.Globalization;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Shop;

/// <summary>
/// The bonus break: what this game shows in place of a rewarded advertisement. It tells the player what the boost
/// gives and counts a few seconds of real time on a ring; at the end the boost is earned, and closing it sooner
/// (its button or Escape) earns nothing. While it shows the game under it stands still and takes no input: the time
/// scale is 0, its full-screen shade takes the pointer and it holds the keys. It does not pause the clock, so its own
/// ring and the offers' real-time timers run on. It lives on an object that stays active, so that it is the kit's
/// break from the start; <see cref="panel"/> is what shows.
/// </summary>
public sealed class BonusBreak : ModalPanel, IRewardedBreak
{
    public const float Seconds = 5f;

    /// <summary>What the break says when the caller did not say what the reward is.</summary>
    public const string AnyReward = "Your reward arrives when the ring is full.";

    public SceneObject? panel;
    public UiText? rewardText;
    public UiText? secondsText;
    public UiImage? ring;
    public UiButton? closeButton;

    private Action<bool>? onResult;
    private double shownAt;
    private float timeScaleBefore = 1f;

    public override bool IsShowing => onResult != null;

    /// <summary>Real seconds since the break was shown, up to its length.</summary>
    public float Elapsed => IsShowing ? (float)Math.Min(Scene.Clock.RealTime - shownAt, Seconds) : 0f;

    /// <summary>Shows the break; one already showing answers a second caller with false at once.</summary>
    public void Show(string? reward, Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (IsShowing)
        {
            onResult(false);
            return;
        }

        this.onResult = onResult;
        shownAt = Scene.Clock.RealTime;
        var clock = Scene.Clock;
        timeScaleBefore = clock.TimeScale;
        clock.TimeScale = 0f;
        Cover();
        if (rewardText != null)
        {
            rewardText.Text = string.IsNullOrWhiteSpace(reward) ? AnyReward : reward;
        }

        UpdateCountdown();
        panel?.SetActive(true);
    }

    /// <summary>Closes the break before its end: nothing is earned.</summary>
    public void OnClose() => Finish(earned: false);

    protected override void Dismiss() => OnClose();

    protected override bool PausesGame => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        Scene.Services.Kit.UseRewardedBreak(this);
        closeButton?.AddListener(OnClose);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Scene.Services.Kit.UseRewardedBreak(null);
    }

    protected override void OnFrame()
    {
        if (!IsShowing)
        {
            return;
        }

        if (CloseOnEscape())
        {
            return;
        }

        UpdateCountdown();
        if (Elapsed >= Seconds)
        {
            Finish(earned: true);
        }
    }

    private void UpdateCountdown()
    {
        float elapsed = Elapsed;
        ring?.FillAmount = elapsed / Seconds;
        if (secondsText != null)
        {
            // Written every frame of the break: into the text's own buffer, and only when the second changes.
            Span<char> chars = stackalloc char[12];
            ((int)MathF.Ceiling(Seconds - elapsed - 1e-4f)).TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
            secondsText.SetText(chars[..n]);
        }
    }

    private void Finish(bool earned)
    {
        var answer = onResult;
        if (answer == null)
        {
            return;
        }

        onResult = null;
        panel?.SetActive(false);
        Scene.Clock.TimeScale = timeScaleBefore;
        Uncover();
        answer(earned);
    }
}
