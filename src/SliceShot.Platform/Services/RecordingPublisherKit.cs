namespace SliceShot.Platform.Services;

/// <summary>
/// Stands in for the publisher's kit: records every call as a line and grants rewarded advertisements
/// at once (or refuses them, for tests). An optional sink receives each event, for the analytics file.
/// </summary>
public sealed class RecordingPublisherKit(Action<KitEvent>? sink = null) : IPublisherKit
{
    public List<KitEvent> Events { get; } = [];

    public HashSet<string> Samples { get; } = new(StringComparer.Ordinal);

    /// <summary>What the next rewarded advertisements answer.</summary>
    public bool RewardGranted { get; set; } = true;

    public void ShowRewarded(Action<bool> onResult)
    {
        Record(new KitEvent("rewarded", Completed: RewardGranted));
        onResult(RewardGranted);
    }

    public void CustomEvent(int eventId, int amount) => Record(new KitEvent("custom", Id: eventId, Amount: amount));

    public bool IsInSample(string testName) => Samples.Contains(testName);

    public void LevelStarted(int level) => Record(new KitEvent("level_started", Level: level));

    public void LevelFinished(bool completed, int score) => Record(new KitEvent("level_finished", Completed: completed, Score: score));

    public void OpenSettings() => Record(new KitEvent("settings"));

    private void Record(KitEvent e)
    {
        Events.Add(e);
        sink?.Invoke(e);
    }
}
