using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace SliceShot.Layout.Content;

/// <summary>
/// One value of a data file that its schema has passed, with its place in the file (weapons[2].parts[0].size), so
/// that the checks a schema cannot say name the file and the field too.
/// </summary>
public sealed class ContentNode(string file, string path, JsonElement element)
{
    public string File => file;

    public ContentException Error(string problem) => new(file, path, problem);

    public ContentNode Field(string name) => new(file, Join(name), element.GetProperty(name));

    public ContentNode? OptionalField(string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? new ContentNode(file, Join(name), value) : null;

    public bool IsNull => element.ValueKind == JsonValueKind.Null;

    /// <summary>The names and values of this object's fields, in file order.</summary>
    public IReadOnlyList<(string Name, ContentNode Value)> Fields() =>
        [.. element.EnumerateObject().Select(p => (p.Name, new ContentNode(file, Join(p.Name), p.Value)))];

    public IReadOnlyList<ContentNode> Items() =>
        [.. element.EnumerateArray().Select((item, i) => new ContentNode(file, $"{path}[{i}]", item))];

    public string Text() => element.GetString()!;

    public bool Flag() => element.GetBoolean();

    /// <summary>A number; JSON can write one too large for the game (1e400), which no schema can refuse.</summary>
    public float Number()
    {
        float value = element.GetSingle();
        return float.IsFinite(value) ? value : throw Error($"must be a number the game can hold, not {JsonPlace.Shown(element)}");
    }

    /// <summary>A whole number (2.0 is one), within what the game counts.</summary>
    public int Whole()
    {
        double value = element.GetDouble();
        return value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw Error($"must be a whole number the game can hold (up to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}), not {JsonPlace.Shown(element)}");
    }

    /// <summary>Three numbers [x, y, z].</summary>
    public Vector3 Vector()
    {
        var items = Items();
        return new Vector3(items[0].Number(), items[1].Number(), items[2].Number());
    }

    private string Join(string name) => path.Length == 0 ? name : $"{path}.{name}";
}
