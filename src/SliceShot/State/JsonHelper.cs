using System.Globalization;
using System.Text.Json;

namespace SliceShot.State;

/// <summary>Turns a list into compact JSON text and back, as {"Items":[3,1,0]}: the form of the hole save.</summary>
public static class JsonHelper
{
    private const string Head = "{\"Items\":[";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>The record that carries a list, since the stored form is an object rather than a bare array.</summary>
    public sealed class Wrapper<T>
    {
        public List<T> Items = [];
    }

    /// <summary>
    /// The list as the serializer writes it, {"Items":[3,1,0]}, made straight into its one string: the holes are
    /// saved with every hole bought and every merge.
    /// </summary>
    public static string ToJson(List<int> items)
    {
        int most = MostLength(items);
        Span<char> text = most <= 1024 ? stackalloc char[most] : new char[most];
        return new string(text[..Write(items, text)]);
    }

    /// <summary>Whether <paramref name="json"/> is already the text <see cref="ToJson"/> makes of <paramref name="items"/>.</summary>
    public static bool IsJsonOf(List<int> items, string json)
    {
        int most = MostLength(items);
        Span<char> text = most <= 1024 ? stackalloc char[most] : new char[most];
        return json.AsSpan().SequenceEqual(text[..Write(items, text)]);
    }

    private static int MostLength(List<int> items) => Head.Length + 2 + (items.Count * 12);

    private static int Write(List<int> items, Span<char> text)
    {
        Head.CopyTo(text);
        int n = Head.Length;
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                text[n++] = ',';
            }

            items[i].TryFormat(text[n..], out int written, default, CultureInfo.InvariantCulture);
            n += written;
        }

        text[n++] = ']';
        text[n++] = '}';
        return n;
    }

    /// <summary>The list read from <paramref name="json"/>; a new empty list for empty or unreadable text.</summary>
    public static List<T> FromJson<T>(string json)
    {
        TryFromJson(json, out List<T> items);
        return items;
    }

    /// <summary>
    /// Reads <paramref name="json"/>. Empty text gives an empty list and true; text that is not a wrapped list
    /// (broken, another shape, "Items" null) gives an empty list and false, so that the caller can say so.
    /// </summary>
    public static bool TryFromJson<T>(string json, out List<T> items)
    {
        items = [];
        if (string.IsNullOrWhiteSpace(json))
        {
            return true;
        }

        try
        {
            var wrapper = JsonSerializer.Deserialize<Wrapper<T>>(json, Options);
            if (wrapper == null)
            {
                return false;
            }

            items = wrapper.Items;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
