namespace SliceShot.Desktop;

/// <summary>Files shipped beside the executable.</summary>
internal static class Assets
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "eurofurence-bold.ttf");
}
