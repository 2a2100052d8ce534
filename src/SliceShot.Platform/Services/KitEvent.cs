namespace SliceShot.Platform.Services;

/// <summary>One call to the publisher's kit; a rewarded advertisement's names what it was for. A value: recording one makes nothing.</summary>
public readonly record struct KitEvent(string Kind, int? Id = null, int? Amount = null, int? Level = null, bool? Completed = null, int? Score = null, string? Reward = null);
