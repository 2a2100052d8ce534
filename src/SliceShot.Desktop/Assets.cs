using SliceShot.Layout.Ui;

namespace SliceShot.Desktop;

/// <summary>Files shipped beside the executable.</summary>
internal static class Assets
{
    public static string FontPath => GameFont.BundledPath;
}
