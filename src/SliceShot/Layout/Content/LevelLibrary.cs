using SliceShot.Platform.Services;

namespace SliceShot.Layout.Content;

/// <summary>The level sceneries of a folder, in the order of their file names, and the files that were refused.</summary>
public sealed record LevelLibrary(string Folder, IReadOnlyList<LevelDefinition> Levels, IReadOnlyList<string> Rejections)
{
    /// <summary>The sceneries that ship with the game, beside the executable.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>Reads every *.json file of the folder; each broken one gets one line naming the file and the field.</summary>
    public static LevelLibrary Load(string folder)
    {
        var levels = new List<LevelDefinition>();
        var rejections = new List<string>();
        if (!Directory.Exists(folder))
        {
            rejections.Add($"Level folder '{folder}' does not exist.");
            return new LevelLibrary(folder, levels, rejections);
        }

        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var file = Path.GetFileName(path);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                rejections.Add($"Level file '{file}' left out: it cannot be read ({e.Message}).");
                continue;
            }

            var (level, problem) = LevelFileReader.Read(Path.GetFileNameWithoutExtension(file), text);
            if (level != null)
            {
                levels.Add(level);
            }
            else
            {
                rejections.Add($"Level file '{file}' left out: {problem}.");
            }
        }

        return new LevelLibrary(folder, levels, rejections);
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
}
