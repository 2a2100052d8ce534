namespace SliceShot.Platform.Services;

/// <summary>Where a kit on this machine keeps its analytics events.</summary>
public interface IAnalyticsStore
{
    void Append(KitEvent e);

    AnalyticsDeletion Delete();
}
