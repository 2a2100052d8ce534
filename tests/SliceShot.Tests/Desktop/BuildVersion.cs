using System.Xml.Linq;

namespace SliceShot.Tests.Desktop;

/// <summary>The version as the build sets it, read from the one place it is written.</summary>
internal static class BuildVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props))
            {
                return XDocument.Load(props).Descendants("Version").Single().Value;
            }
        }

        throw new FileNotFoundException("no Directory.Build.props above the test's folder");
    }
}
