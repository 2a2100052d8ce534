/*
 * Gathers appended events in one readable list, which a deletion empties in place.
 */
using SliceShot.Platform.Services;

namespace SliceShot.Platform.Fakes;

/// <summary>Keeps analytics events in memory, for tests.</summary>
public sealed class RecordingAnalyticsStore : IAnalyticsStore
{
    public List<KitEvent> Events { get; } = [];

    public void Append(KitEvent e) => Events.Add(e);

    public AnalyticsDeletion Delete()
    {
        // Decided before the clear; counted afterwards, even a full list would answer NoneKept.
        var result = Events.Count > 0 ? AnalyticsDeletion.Deleted : AnalyticsDeletion.NoneKept;
        Events.Clear();
        return result;
    }
}
