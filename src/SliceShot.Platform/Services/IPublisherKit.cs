namespace SliceShot.Platform.Services;

/// <summary>
/// The publisher's services: rewarded advertisements, analytics, A/B samples, level notices, privacy panel.
/// A kit without screens of its own shows the game's: the game hands it its rewarded break and its privacy panel.
/// </summary>
public interface IPublisherKit
{
    /// <summary>
    /// Shows a rewarded advertisement; <paramref name="onResult"/> receives true when the reward was earned.
    /// <paramref name="reward"/> says in the player's words what the reward gives, for a kit that tells it.
    /// </summary>
    void ShowRewarded(Action<bool> onResult, string? reward = null);

    /// <summary>Records numbered custom event <paramref name="eventId"/> with an amount.</summary>
    void CustomEvent(int eventId, int amount);

    /// <summary>Every event of this run in order, kept in memory only, whether or not analytics are written.</summary>
    IReadOnlyList<KitEvent> EventsThisRun { get; }

    /// <summary>True when the player is in the named A/B test sample.</summary>
    bool IsInSample(string testName);

    void LevelStarted(int level);

    void LevelFinished(bool completed, int score);

    /// <summary>Opens the settings and privacy panel.</summary>
    void OpenSettings();

    /// <summary>The game's own break, for a kit that has no advertisements to show; none takes it back.</summary>
    void UseRewardedBreak(IRewardedBreak? view);

    /// <summary>The game's own privacy panel, for a kit that has none; none takes it back.</summary>
    void UsePrivacyPanel(IPrivacyPanel? view);

    /// <summary>Whether analytics events are kept: the player's choice, kept across starts.</summary>
    bool AnalyticsOn { get; set; }

    /// <summary>Removes every analytics event kept so far.</summary>
    AnalyticsDeletion DeleteAnalytics();
}
