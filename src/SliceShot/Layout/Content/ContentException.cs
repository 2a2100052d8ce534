namespace SliceShot.Layout.Content;

/// <summary>A data file the game loads is broken; the message is one line that names the file and the field.</summary>
public sealed class ContentException(string message) : Exception(message);
