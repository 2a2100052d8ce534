using SliceShot.Platform.Services;

namespace SliceShot.Layout.Content;

/// <summary>
/// The level sceneries of a folder, in the order of their file names, the file of each, and a warning for each
/// file left out.
/// </summary>
public sealed record LevelLibrary(string Folder, IReadOnlyList<LevelDefinition> Levels, IReadOnlyList<string> LevelFiles, IReadOnlyList<string> Rejections)
{
    /// <summary>The sceneries that ship with the game, beside the executable.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>The level files of the folder, in the order the levels play them.</summary>
    public static string[] Files(string folder)
    {
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>Reads every *.json file of the folder; each broken one gets one line naming the file and the field.</summary>
    public static LevelLibrary Load(string folder)
    {
        var levels = new List<LevelDefinition>();
        var files = new List<string>();
        var rejections = new List<string>();
        if (!Directory.Exists(folder))
        {
            rejections.Add($"Level folder '{folder}' does not exist.");
            return new LevelLibrary(folder, levels, files, rejections);
        }

        foreach (var file in Files(folder))
        {
            try
            {
                levels.Add(LevelFile.Load(file));
                files.Add(file);
            }
            catch (ContentException e)
            {
                rejections.Add(LeftOut(e));
            }
        }

        return new LevelLibrary(folder, levels, files, rejections);
    }

    /// <summary>Loads the folder and writes each refused file to the log as a warning.</summary>
    public static LevelLibrary Load(string folder, ILog log)
    {
        var library = Load(folder);
        foreach (var line in library.Rejections)
        {
            log.Warning(line);
        }

        return library;
    }

    /// <summary>The warning for a level file that does not play.</summary>
    public static string LeftOut(ContentException problem) => $"Level left out: {problem.Message}";
}
