using System.Text;
using System.Text.Json;
using SliceShot.Platform.Files;

namespace SliceShot.Layout.Content;

/// <summary>
/// Reads a data file of the game: its text, as JSON with the comments and trailing commas a designer writes,
/// checked with the schema of its kind. Whatever is wrong comes out as one <see cref="ContentException"/>.
/// </summary>
public static class ContentReader
{
    /// <summary>The largest data file read: a level or the weapons take a few kilobytes.</summary>
    public const int MaxBytes = 256 * 1024;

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

    /// <summary>
    /// The text of a data file, read only from a regular file (a link is followed only to one) and only up to
    /// <see cref="MaxBytes"/>: a named pipe would hold the game up for ever, a device or a huge file would fill its memory.
    /// </summary>
    internal static string ReadText(string file)
    {
        if (FileKind.NotRegular(file) is { } kind)
        {
            throw new ContentException(file, "", kind == "missing" ? "cannot be read (there is no such file)" : $"is {kind}, not a file: only files are read");
        }

        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[MaxBytes + 1];
            int length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxBytes)
            {
                throw new ContentException(file, "", $"is larger than {MaxBytes / 1024} KiB, far more than any data file of the game holds");
            }

            using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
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
