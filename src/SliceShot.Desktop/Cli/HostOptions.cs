namespace SliceShot.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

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

    public int? Seed { get; init; }

    public string? ReportFile { get; init; }

    /// <summary>In or out of the publisher kit's A/B sample "Speed" for this run, whatever the stored draw; null keeps the draw.</summary>
    public bool? AbSpeed { get; init; }

    /// <summary>A folder of level sceneries to play instead of the bundled ones.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>The game plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the CSV of one row per completed level, with its chart beside it.</summary>
    public string? BalanceFile { get; init; }
}
