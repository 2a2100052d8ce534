/*
 * Checks the state report on the real production scene: which texts the last frame showed, where
 * they stood and whether the game is paused. xUnit builds the class anew for each test, so each
 * starts with a fresh scene that has run six frames at 540 x 960. A test changes the scene, steps
 * it so that a new frame exists, and then collects the report.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SliceShot.Layout;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Services;

namespace SliceShot.Tests;

/// <summary>The report's texts of the last frame and whether the game stands still, on the real scene at 540 x 960.</summary>
public class ScreenTextsReportTests
{
    private readonly ProductionScene game = ProductionScene.Build(GameServices.Fakes());

    public ScreenTextsReportTests()
    {
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        Step(6);
    }

    [Fact]
    public void The_production_screen_reports_each_text_with_its_rect_in_the_frame_and_is_not_paused()
    {
        var report = StateReport.Collect(game.Scene);

        Assert.False((bool)report["paused"]!);
        var texts = report["screenTexts"]!.AsArray();
        var level = Text(texts, "LEVEL 1");
        var wallet = Text(texts, "40$");
        Assert.Equal("ui", (string)level["kind"]!);
        foreach (var t in new[] { level, wallet })
        {
            // The upper bounds subtract the text's own size, so the whole rect has to fit: y + h
            // at most 100 and x + w at most 540.
            Assert.InRange((double)t["y"]!, 0.0, 100.0 - (double)t["h"]!);
            Assert.InRange((double)t["x"]!, 0.0, 540.0 - (double)t["w"]!);
            Assert.InRange((double)t["h"]!, 26.0, 40.0);
        }

        Assert.True((double)level["x"]! > (double)wallet["x"]! + (double)wallet["w"]!, "the level stands right of the wallet");
        Assert.Contains(texts, t => (string)t!["text"]! == "HOLE");
    }

    [Fact]
    public void Under_the_bonus_break_the_game_is_paused_and_only_the_breaks_own_texts_are_read()
    {
        game.Break.Show("A BIG REWARD", _ => { });
        // The report describes the last frame, so the break needs one frame on screen before it
        // can be read.
        Step(1);

        var report = StateReport.Collect(game.Scene);

        Assert.True((bool)report["paused"]!);
        var texts = report["screenTexts"]!.AsArray().Select(t => (string)t!["text"]!).ToList();
        Assert.Contains("BONUS BREAK", texts);
        Assert.Contains("A BIG REWARD", texts);
        // The level text belongs to the production screen under the break and must drop out of the
        // report while the break is up.
        Assert.DoesNotContain("LEVEL 1", texts);
    }

    [Fact]
    public void An_open_settings_panel_pauses_the_game()
    {
        game.Settings.Panel.Open();
        Step(1);

        Assert.True((bool)StateReport.Collect(game.Scene)["paused"]!);
    }

    /// <summary>
    /// Finds the entry by its whole text and fails if none or more than one matches, so callers can
    /// rely on a single rect.
    /// </summary>
    private static JsonNode Text(JsonArray texts, string words) =>
        Assert.Single(texts, t => (string)t!["text"]! == words)!;

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }
}
