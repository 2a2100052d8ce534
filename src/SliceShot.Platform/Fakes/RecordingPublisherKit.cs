using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>
/// Stands in for the publisher's kit in tests: records every call and grants rewarded advertisements at once
/// (or refuses them). It keeps the game's break and privacy panel it is given, but never shows them.
/// </summary>
public sealed class RecordingPublisherKit : IPublisherKit
{
    public List<KitEvent> Events { get; } = [];

    public IReadOnlyList<KitEvent> EventsThisRun => Events;

    public HashSet<string> Samples { get; } = new(StringComparer.Ordinal);

    /// <summary>What the next rewarded advertisements answer.</summary>
    public bool RewardGranted { get; set; } = true;

    public IRewardedBreak? RewardedBreak { get; private set; }

    public IPrivacyPanel? PrivacyPanel { get; private set; }

    public bool AnalyticsOn { get; set; } = true;

    public void ShowRewarded(Action<bool> onResult, string? reward = null)
    {
        Events.Add(new KitEvent("rewarded", Completed: RewardGranted, Reward: reward));
        onResult(RewardGranted);
    }

    public void CustomEvent(int eventId, int amount) => Events.Add(new KitEvent("custom", Id: eventId, Amount: amount));

    public bool IsInSample(string testName) => Samples.Contains(testName);

    public void LevelStarted(int level) => Events.Add(new KitEvent("level_started", Level: level));

    public void LevelFinished(bool completed, int score) => Events.Add(new KitEvent("level_finished", Completed: completed, Score: score));

    public void OpenSettings() => Events.Add(new KitEvent("settings"));

    public void UseRewardedBreak(IRewardedBreak? view) => RewardedBreak = view;

    public void UsePrivacyPanel(IPrivacyPanel? view) => PrivacyPanel = view;

    public AnalyticsDeletion DeleteAnalytics()
    {
        Events.Add(new KitEvent("delete_analytics"));
        return AnalyticsDeletion.Deleted;
    }
}
