namespace SliceShot.Desktop.Cli;

/// <summary>
/// The checks of the path options, made when the command line is read, so that a run never fails half-way or
/// at its end for a path it was given: the data folder, the script to read, the files to write.
/// </summary>
internal static class PathOptions
{
    /// <summary>What is wrong with the paths as written, looking at the disk without changing it; null when nothing is.</summary>
    public static string? Problem(HostOptions options) =>
        Folder("--data-dir", options.DataDir)
        ?? FileToRead("--input", options.InputFile)
        ?? FileToWrite("--report", options.ReportFile)
        ?? FileToWrite("--record", options.RecordFile)
        ?? FileToWrite("--screenshot", options.Screenshot)
        ?? FileToWrite("--balance", options.BalanceFile)
        ?? (options.Screenshot is string shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? $"--screenshot saves a PNG: give a name that ends in .png, not '{shot}'"
            : null);

    /// <summary>
    /// Makes the data folder and the folders of the output files, and opens each output file for writing
    /// without changing it (one that was not there is removed again); the reason one of them failed, or null.
    /// </summary>
    public static string? Prepare(HostOptions options) =>
        CreateFolder("--data-dir", options.DataDir)
        ?? TryWrite("--report", options.ReportFile)
        ?? TryWrite("--record", options.RecordFile)
        ?? TryWrite("--screenshot", options.Screenshot)
        ?? TryWrite("--balance", options.BalanceFile)
        ?? TryWrite("--balance", options.BalanceFile == null ? null : AutoplayOptions.ChartPath(options.BalanceFile));

    private static string? Folder(string option, string path) =>
        path.Length == 0 ? $"{option} needs a folder name, not an empty one"
        : File.Exists(path) ? $"{option}: '{path}' is a file, not a folder"
        : null;

    private static string? FileToRead(string option, string? path) =>
        path == null ? null
        : path.Length == 0 ? $"{option} needs a file name, not an empty one"
        : Directory.Exists(path) ? $"{option}: '{path}' is a folder, not a file"
        : !File.Exists(path) ? $"{option}: there is no file '{path}'"
        : null;

    private static string? FileToWrite(string option, string? path) =>
        path == null ? null
        : path.Length == 0 ? $"{option} needs a file name, not an empty one"
        : Directory.Exists(path) || Path.EndsInDirectorySeparator(path) ? $"{option}: '{path}' is a folder; give the name of a file in it"
        : null;

    private static string? CreateFolder(string option, string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option}: cannot create the folder '{path}' ({e.Message})";
        }
    }

    private static string? TryWrite(string option, string? path)
    {
        if (path == null)
        {
            return null;
        }

        string step = "create the folder of";
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            step = "write";
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option}: cannot {step} '{path}' ({e.Message})";
        }
    }
}
