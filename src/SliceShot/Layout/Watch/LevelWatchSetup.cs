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
        var panel = UiKit.Panel(scene, canvas.Transform, "ReloadNotice", new() { Anchor = Anchors.Top, Position = new(0f, -300f), Size = new(1000f, 230f), Color = Palette.Panel.WithAlpha(0.95f), Radius = 40f });
        panel.RaycastTarget = false;
        var accent = UiKit.Panel(scene, panel.Transform, "Accent", new() { Anchor = Anchors.Left, Position = new(22f, 0f), Size = new(16f, 190f), Color = Palette.Button, Radius = 8f });
        accent.RaycastTarget = false;
        var message = UiKit.Label(scene, panel.Transform, "Message", new() { Position = new(15f, 0f), Size = new(920f, 200f), FontSize = 40f, Color = Palette.Text });
        // A refusal names the file and the field, which can be long: it must be read whole.
        message.Wrap = true;
        message.AutoSize = true;
        var notice = panel.Owner.Add(new ReloadNotice { message = message, accent = accent, goodColor = Palette.Button, brokenColor = Palette.Warning });
        panel.Owner.SetActive(false);

        var reloader = scene.CreateObject("LevelWatch").Add(new LevelReloader { levels = game.Levels, range = game.Game.scene2, notice = notice });
        reloader.Watch(library);
        return reloader;
    }
}
