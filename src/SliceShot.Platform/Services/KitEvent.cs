namespace SliceShot.Platform.Services;

/// <summary>One call to the publisher's kit.</summary>
public sealed record KitEvent(string Kind, int? Id = null, int? Amount = null, int? Level = null, bool? Completed = null, int? Score = null);
