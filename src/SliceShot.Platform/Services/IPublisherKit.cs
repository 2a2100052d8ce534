namespace SliceShot.Platform.Services;

/// <summary>The publisher's services: rewarded advertisements, analytics, A/B samples, level notices, privacy panel.</summary>
public interface IPublisherKit
{
    /// <summary>Shows a rewarded advertisement; <paramref name="onResult"/> receives true when the reward was earned.</summary>
    void ShowRewarded(Action<bool> onResult);

    /// <summary>Records numbered custom event <paramref name="eventId"/> with an amount.</summary>
    void CustomEvent(int eventId, int amount);

    /// <summary>True when the player is in the named A/B test sample.</summary>
    bool IsInSample(string testName);

    void LevelStarted(int level);

    void LevelFinished(bool completed, int score);

    void OpenSettings();
}
