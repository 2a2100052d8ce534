using System.Numerics;
using System.Text.Json.Nodes;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot;

/// <summary>Every text of the last frame for the report: its words and its rect in the 540 x 960 frame, on the interface or in the world.</summary>
public static class ScreenTextsReport
{
    /// <summary>The phone frame the layout is drawn for, in pixels; texts meet in any frame of its shape as they meet in it.</summary>
    public static readonly Vector2 Frame = new(540f, 960f);

    public static JsonArray Of(Scene scene)
    {
        var texts = new ScreenTexts(GameFont.Metrics);
        texts.Collect(scene, Frame);
        var list = new JsonArray();
        foreach (var t in texts.Items)
        {
            list.Add(new JsonObject
            {
                ["text"] = t.Text,
                ["x"] = Round(t.TopLeft.X),
                ["y"] = Round(t.TopLeft.Y),
                ["w"] = Round(t.Size.X),
                ["h"] = Round(t.Size.Y),
                ["kind"] = t.InWorld ? "world" : "ui",
            });
        }

        return list;
    }

    private static double Round(float value) => Math.Round(value, 1);
}
