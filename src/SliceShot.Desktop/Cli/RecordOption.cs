using System.CommandLine;

namespace SliceShot.Desktop.Cli;

/// <summary>--record FILE: the session's seed and input, written as an --input script that plays it again.</summary>
internal static class RecordOption
{
    public static Option<string?> Create() => new("--record")
    {
        Description = "Write the seed and every input of this session here, as an --input script with an end line: "
            + "--input FILE --seed N --headless plays it again to the same end. A recorded window steps 1/60 s a frame. "
            + "Each input reaches the file as it is applied: a game killed on the way leaves the session up to then.",
        HelpName = "FILE",
    };
}
