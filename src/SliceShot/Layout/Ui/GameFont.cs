using SliceShot.Platform.Ui;

namespace SliceShot.Layout.Ui;

/// <summary>The game's one font, shipped beside the executable, and its metrics, read once for the whole run.</summary>
public static class GameFont
{
    private static readonly Lazy<TextMetrics> Read = new(() => TextMetrics.Load(BundledPath));

    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "eurofurence-bold.ttf");

    /// <summary>How wide the font writes; even widths stand in when its file cannot be read.</summary>
    public static TextMetrics Metrics => Read.Value;
}
