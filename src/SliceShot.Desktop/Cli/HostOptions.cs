using SliceShot.Platform.Hosting;

namespace SliceShot.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    public const string NoEnd = "--headless needs --frames or --seconds (or an --input script with an end line, as recordings have), or it would never end";

    /// <summary>Where the save, the log, screenshots and analytics go.</summary>
    public required string DataDir { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    /// <summary>In a window: where to save the last frame before quitting.</summary>
    public string? Screenshot { get; init; }

    public string? InputFile { get; init; }

    /// <summary>Where the session's seed and input are written as a script that plays it again.</summary>
    public string? RecordFile { get; init; }

    public int? Seed { get; init; }

    public string? ReportFile { get; init; }

    /// <summary>In or out of the publisher kit's A/B sample "Speed" for this run, whatever the stored draw; null keeps the draw.</summary>
    public bool? AbSpeed { get; init; }

    /// <summary>A folder of level sceneries to play instead of the bundled ones.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>With <see cref="LevelsDir"/>: its files are read again as they are saved.</summary>
    public bool Watch { get; init; }

    /// <summary>The level the run starts at instead of the saved one, which it leaves as it is.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The game plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the CSV of one row per completed level, with its chart beside it.</summary>
    public string? BalanceFile { get; init; }

    public bool HasLimit => Frames != null || Seconds != null;

    /// <summary>When the run ends: at --frames or --seconds, or else where the script's session ended; endless without either.</summary>
    public RunLimit Limit(InputScript? script) =>
        !HasLimit && script?.End is double end ? new RunLimit(InputScript.FrameOf(end), null) : new RunLimit(Frames, Seconds);
}
