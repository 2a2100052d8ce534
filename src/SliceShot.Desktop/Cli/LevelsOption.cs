using System.CommandLine;
using SliceShot.Layout.Content;

namespace SliceShot.Desktop.Cli;

/// <summary>--levels DIR: a designer's own folder of level sceneries, read with the same checks as the bundled ones.</summary>
internal static class LevelsOption
{
    public static Option<string?> Create()
    {
        var option = new Option<string?>("--levels")
        {
            Description = $"Play the level sceneries of this folder (*.json files of up to {ContentReader.MaxBytes / 1024} KiB, in file-name order) instead of the bundled ones; with none usable the game exits with code {CommandLine.BrokenContent}.",
            HelpName = "DIR",
        };
        option.Validators.Add(result =>
        {
            var folder = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (!Directory.Exists(folder))
            {
                result.AddError($"--levels: there is no folder '{folder}'");
            }
        });
        return option;
    }
}
