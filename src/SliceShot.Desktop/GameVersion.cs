using System.Reflection;
using System.Runtime.InteropServices;

namespace SliceShot.Desktop;

/// <summary>The game's version as the build stamped it, for --version, the log and crash files, and a bug report to quote.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The version with the system and runtime it runs on, as a log's first line.</summary>
    public static string Describe => $"SliceShot {Text} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";
}
