using SliceShot.Layout.Content;
using SliceShot.Layout.Ui;

namespace SliceShot.Layout.Watch;

/// <summary>The watch of a designer's level folder: the reader of saved files and its notice, over every other screen.</summary>
public static class LevelWatchSetup
{
    /// <summary>Above the panels and the bonus break: the notice is for the person making the levels.</summary>
    public const int SortOrder = 110;

    public static LevelReloader Build(ProductionScene game, LevelLibrary library)
    {
        var scene = game.Scene;
        var canvas = UiKit.Canvas(scene, "LevelWatch", SortOrder);
        // A refusal names the file and the field, which can be long: the strip's message is read whole.
        var strip = NoticeStrip.Build(scene, canvas.Transform, "ReloadNotice", -300f, Palette.Button);
        var notice = strip.Panel.Owner.Add(new ReloadNotice { message = strip.Message, accent = strip.Accent, goodColor = Palette.Button, brokenColor = Palette.Warning });

        var reloader = scene.CreateObject("LevelWatch").Add(new LevelReloader { levels = game.Levels, range = game.Game.scene2, notice = notice });
        reloader.Watch(library);
        return reloader;
    }
}
