using SliceShot.Platform.Maths;

namespace SliceShot.Platform.Rendering;

/// <summary>Colours of one mesh slot, by property name. Each renderer owns its own instances.</summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color baseColor) => colors[BaseColor] = baseColor;

    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color value) => colors[property] = value;

    public bool HasColor(string property) => colors.ContainsKey(property);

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
