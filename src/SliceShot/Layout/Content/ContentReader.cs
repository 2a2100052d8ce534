using System.Text.Json;

namespace SliceShot.Layout.Content;

/// <summary>
/// Reads a data file of the game: its text, as JSON with the comments and trailing commas a designer writes,
/// checked with the schema of its kind. Whatever is wrong comes out as one <see cref="ContentException"/>.
/// </summary>
public static class ContentReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The file, read and checked: the node of its whole document.</summary>
    public static ContentNode Load(string file, ContentSchema schema) => Read(file, ReadText(file), schema);

    /// <summary>The text of <paramref name="file"/>, checked as if it were read from there.</summary>
    public static ContentNode Read(string file, string text, ContentSchema schema)
    {
        var root = Parse(file, text);
        schema.Check(file, root);
        return new ContentNode(file, "", root);
    }

    internal static string ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "", $"cannot be read ({e.Message})");
        }
    }

    internal static JsonElement Parse(string file, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "", $"not JSON (line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1} of the line)");
        }
    }
}
