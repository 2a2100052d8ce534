using System.Globalization;
using System.Numerics;
using System.Text.Json;
using SliceShot.Platform.Maths;

namespace SliceShot.Layout.Content;

/// <summary>
/// One value of a JSON data file with its place in it (weapons[2].parts[0].size), so that every check can
/// name the file and the field of what it refuses.
/// </summary>
public readonly struct ContentNode(string file, string path, JsonElement element)
{
    public string Path => path;

    /// <summary>Reads a whole file; a missing file or one that is not JSON is refused with the reason.</summary>
    public static ContentNode Load(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file}: cannot be read ({e.Message})");
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return new ContentNode(file, "", document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: not JSON at line {(e.LineNumber ?? 0) + 1}");
        }
    }

    public ContentException Error(string problem) =>
        new(path.Length == 0 ? $"{file}: {problem}" : $"{file}: {path}: {problem}");

    /// <summary>A field of this object that must be there.</summary>
    public ContentNode Field(string name) =>
        OptionalField(name) ?? throw Error($"the field '{name}' is missing");

    public ContentNode? OptionalField(string name)
    {
        RequireKind(JsonValueKind.Object, "an object");
        return element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null
            ? new ContentNode(file, path.Length == 0 ? name : $"{path}.{name}", value)
            : null;
    }

    /// <summary>Refuses a field this object does not know, so that a misspelt one is not silently ignored.</summary>
    public void OnlyFields(params ReadOnlySpan<string> names)
    {
        RequireKind(JsonValueKind.Object, "an object");
        foreach (var property in element.EnumerateObject())
        {
            if (!names.Contains(property.Name))
            {
                throw Error($"'{property.Name}' is not a field here (the fields are {string.Join(", ", names.ToArray())})");
            }
        }
    }

    /// <summary>The names and values of this object's fields, in file order.</summary>
    public IReadOnlyList<(string Name, ContentNode Value)> Fields()
    {
        RequireKind(JsonValueKind.Object, "an object");
        var list = new List<(string, ContentNode)>();
        foreach (var property in element.EnumerateObject())
        {
            list.Add((property.Name, new ContentNode(file, $"{path}.{property.Name}", property.Value)));
        }

        return list;
    }

    public IReadOnlyList<ContentNode> Items()
    {
        RequireKind(JsonValueKind.Array, "a list");
        var list = new List<ContentNode>();
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            list.Add(new ContentNode(file, $"{path}[{i++}]", item));
        }

        return list;
    }

    public string Text()
    {
        RequireKind(JsonValueKind.String, "a text");
        var text = element.GetString()!;
        return text.Trim().Length > 0 ? text : throw Error("must not be empty");
    }

    /// <summary>A number above <paramref name="above"/>.</summary>
    public float Number(float above)
    {
        float value = AnyNumber();
        return value > above ? value : throw Error($"must be above {above.ToString(CultureInfo.InvariantCulture)}, not {Shown(value)}");
    }

    /// <summary>A number of at least <paramref name="min"/>.</summary>
    public float AtLeast(float min)
    {
        float value = AnyNumber();
        return value >= min ? value : throw Error($"must be {min.ToString(CultureInfo.InvariantCulture)} or more, not {Shown(value)}");
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(int min, int max)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int value))
        {
            throw Error($"must be a whole number, not {element.GetRawText()}");
        }

        return value >= min && value <= max ? value : throw Error($"must be from {min} to {max}, not {value}");
    }

    /// <summary>Three numbers [x, y, z].</summary>
    public Vector3 Vector()
    {
        var items = element.ValueKind == JsonValueKind.Array ? Items() : [];
        if (items.Count != 3)
        {
            throw Error($"must be three numbers [x, y, z], not {element.GetRawText()}");
        }

        return new Vector3(items[0].AnyNumber(), items[1].AnyNumber(), items[2].AnyNumber());
    }

    /// <summary>Three numbers, each above <paramref name="above"/>.</summary>
    public Vector3 Size(float above)
    {
        var v = Vector();
        return v.X > above && v.Y > above && v.Z > above ? v : throw Error($"must be three numbers above {above.ToString(CultureInfo.InvariantCulture)}, not {element.GetRawText()}");
    }

    /// <summary>A colour "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Colour()
    {
        var text = Text();
        try
        {
            return text.StartsWith('#') ? Color.FromHex(text) : throw new FormatException();
        }
        catch (FormatException)
        {
            throw Error($"'{text}' is not a colour of the form #RRGGBB");
        }
    }

    private float AnyNumber()
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Error($"must be a number, not {element.GetRawText()}");
        }

        float value = element.GetSingle();
        return float.IsFinite(value) ? value : throw Error($"must be a finite number, not {element.GetRawText()}");
    }

    private void RequireKind(JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
        {
            throw Error($"must be {what}, not {element.GetRawText()}");
        }
    }

    private static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);
}
