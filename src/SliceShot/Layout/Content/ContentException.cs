namespace SliceShot.Layout.Content;

/// <summary>
/// A data file the game loads is broken. The message is one line, "FILE: FIELD: PROBLEM"
/// (levels/03.json: gates[0].value: must be a whole number, not 2.5), or "FILE: PROBLEM" when the trouble is the
/// whole file.
/// </summary>
public sealed class ContentException(string file, string place, string problem)
    : Exception(place.Length == 0 ? $"{file}: {problem}" : $"{file}: {place}: {problem}")
{
    public string File { get; } = file;

    /// <summary>The field's path in the file, such as rows[2][0].price; empty for the whole file.</summary>
    public string Field { get; } = place;

    public string Problem { get; } = problem;
}
