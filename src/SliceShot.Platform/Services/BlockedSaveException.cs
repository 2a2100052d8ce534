namespace SliceShot.Platform.Services;

/// <summary>
/// The save cannot be used, and is no damaged file to set aside: a folder or a link to nothing stands in its
/// place, or another program holds it. It is left as it is; the message says what stands in the way.
/// </summary>
internal sealed class BlockedSaveException(string reason, Exception? cause = null) : Exception(reason, cause);
