namespace SliceShot.Platform.Services;

/// <summary>A save file that opened but is not a sound save of this game; the message says why.</summary>
internal sealed class UnreadableSaveException(string reason) : Exception(reason);
