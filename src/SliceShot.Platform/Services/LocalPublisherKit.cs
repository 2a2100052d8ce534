namespace SliceShot.Platform.Services;

/// <summary>
/// The publisher's kit of a machine with no publisher: no advertising, and nothing is sent anywhere. A rewarded
/// advertisement is the game's own break and the privacy panel the game's own panel. Every call is kept as an
/// event in a local store while the player leaves analytics on; the switch is kept in the save.
/// </summary>
public sealed class LocalPublisherKit(IKeyValueStore store, IAnalyticsStore analytics, ILog log) : IPublisherKit
{
    /// <summary>The stored switch: 0 once the player has turned local analytics off.</summary>
    public const string AnalyticsKey = "KitAnalytics";

    // Room for a long session's events from the start: recording one in play grows nothing.
    private readonly List<KitEvent> eventsThisRun = new(1024);
    private IRewardedBreak? rewardedBreak;
    private Action<bool>? pendingResult;
    private string? pendingReward;
    private Action<bool>? answerPending;
    private IPrivacyPanel? privacyPanel;

    /// <summary>The A/B test samples the player is in.</summary>
    public HashSet<string> Samples { get; } = new(StringComparer.Ordinal);

    public bool AnalyticsOn
    {
        get => store.GetInt(AnalyticsKey, 1) != 0;
        set => store.SetInt(AnalyticsKey, value ? 1 : 0);
    }

    /// <summary>
    /// Shows the game's break; with none to show, nothing is earned. One break shows at a time: a caller while it
    /// shows is answered at once that nothing is earned, as the break itself would.
    /// </summary>
    public void ShowRewarded(Action<bool> onResult, string? reward = null)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (rewardedBreak == null)
        {
            log.Warning("Publisher kit: the game has no rewarded break to show, so no reward is earned.");
            Answer(onResult, earned: false, reward);
            return;
        }

        if (pendingResult != null)
        {
            Answer(onResult, earned: false, reward);
            return;
        }

        pendingResult = onResult;
        pendingReward = reward;
        rewardedBreak.Show(reward, answerPending ??= AnswerPending);
    }

    // The break's answer to the caller it shows for, through one call made once rather than a closure per break.
    private void AnswerPending(bool earned)
    {
        var onResult = pendingResult;
        if (onResult == null)
        {
            return;
        }

        var reward = pendingReward;
        pendingResult = null;
        pendingReward = null;
        Answer(onResult, earned, reward);
    }

    public void CustomEvent(int eventId, int amount) => Record(new KitEvent("custom", Id: eventId, Amount: amount));

    public bool IsInSample(string testName) => Samples.Contains(testName);

    public void LevelStarted(int level) => Record(new KitEvent("level_started", Level: level));

    public void LevelFinished(bool completed, int score) => Record(new KitEvent("level_finished", Completed: completed, Score: score));

    public void OpenSettings()
    {
        Record(new KitEvent("settings"));
        if (privacyPanel == null)
        {
            log.Warning("Publisher kit: the game has no privacy panel to open.");
            return;
        }

        privacyPanel.Show();
    }

    public void UseRewardedBreak(IRewardedBreak? view)
    {
        rewardedBreak = view;
        pendingResult = null;
        pendingReward = null;
    }

    public void UsePrivacyPanel(IPrivacyPanel? view) => privacyPanel = view;

    public AnalyticsDeletion DeleteAnalytics() => analytics.Delete();

    private void Answer(Action<bool> onResult, bool earned, string? reward)
    {
        Record(new KitEvent("rewarded", Completed: earned, Reward: reward));
        onResult(earned);
    }

    public IReadOnlyList<KitEvent> EventsThisRun => eventsThisRun;

    private void Record(KitEvent e)
    {
        eventsThisRun.Add(e);
        if (AnalyticsOn)
        {
            analytics.Append(e);
        }
    }
}
