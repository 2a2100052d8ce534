namespace SliceShot.Platform.Services;

/// <summary>What asking to delete the kept analytics did.</summary>
public enum AnalyticsDeletion
{
    Deleted,

    /// <summary>There was nothing to delete.</summary>
    NoneKept,

    /// <summary>The events are kept still: the file could not be removed (the log says why).</summary>
    Failed,
}
