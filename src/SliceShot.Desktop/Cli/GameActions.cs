using System.CommandLine;
using System.CommandLine.Invocation;
using SliceShot.Desktop.Drawing.Icon;

namespace SliceShot.Desktop.Cli;

/// <summary>The options that do their one job and quit instead of starting the game: --version, and the packages' --write-icon.</summary>
internal static class GameActions
{
    /// <summary>--version prints the game's version alone, whatever program hosts the game.</summary>
    public static void PrintGameVersion(RootCommand root) => root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();

    /// <summary>
    /// --write-icon FILE: the icon as PNG, ICO or ICNS, by the name's extension, for the packages. Hidden: it is the
    /// package script's, not the player's.
    /// </summary>
    public static Option<string> WriteIcon()
    {
        var option = new Option<string>("--write-icon") { Hidden = true, HelpName = "FILE" };
        option.Validators.Add(result =>
        {
            var path = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (!IconFiles.IsKnown(path))
            {
                result.AddError($"--write-icon writes a file that ends in {IconFiles.Extensions}, not '{path}'");
            }
        });
        option.Action = new WriteIconFile(option);
        return option;
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return 0;
        }
    }

    private sealed class WriteIconFile(Option<string> option) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var path = parseResult.GetValue(option)!;
            try
            {
                IconFiles.Write(path);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                parseResult.InvocationConfiguration.Error.WriteLine($"SliceShot: --write-icon: cannot write '{path}' ({e.Message}).");
                return CommandLine.Failed;
            }
        }
    }
}
