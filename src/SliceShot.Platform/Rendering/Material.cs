using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Rendering;

/// <summary>Colours of one mesh slot, by property name. Each renderer owns its own instances.</summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color baseColor) => Color = baseColor;

    /// <summary>The base colour, kept apart from the other properties because the host reads it for every draw.</summary>
    public Color Color { get; set; }

    public Color GetColor(string property) => property == BaseColor ? Color : colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color value)
    {
        if (property == BaseColor)
        {
            Color = value;
        }
        else
        {
            colors[property] = value;
        }
    }

    public bool HasColor(string property) => property == BaseColor || colors.ContainsKey(property);

    public Material Copy()
    {
        var m = new Material(Color);
        foreach (var (k, v) in colors)
        {
            m.colors[k] = v;
        }

        return m;
    }
}
