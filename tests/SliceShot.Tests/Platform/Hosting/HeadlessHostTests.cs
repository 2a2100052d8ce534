/*
 * Runs short input scripts through the headless host and checks the frame and position at which
 * the scene sees each event. The host builds a scene with a PointerLog, which writes text lines as
 * frames pass; the tests compare those lines, the frame count and the report with worked values.
 * Script positions count y from the top, the scene's from the bottom.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Hosting;

public class HeadlessHostTests
{
    private static (HeadlessHost Host, PointerLog Log) Run(string script, Vector2? screen = null)
    {
        PointerLog? log = null;
        var host = new HeadlessHost(GameServices.Fakes(), s => log = s.CreateObject("log").AddComponent<PointerLog>(), screen, InputScript.Parse(script));
        return (host, log!);
    }

    [Fact]
    public void Scripted_pointer_reaches_the_scene_with_the_origin_flipped_to_the_bottom()
    {
        var (host, log) = Run("0.1 down 100 200\n0.2 move 110 300\n0.3 up");
        host.RunSeconds(0.5);

        Assert.Equal(new Vector2(540, 960), host.Scene.Input.ScreenSize);
        // The event at 0.1 s is due at the start of frame 7 (6 frames of 1/60 s have passed).
        Assert.Equal("7 down (100, 760)", log.Lines[0]);
        // The move at 0.2 s comes after 12 frames, so frame 13 is the first to see it, with y =
        // 960 - 300 = 660.
        Assert.Equal("13 held (110, 660)", log.Lines.First(l => l.StartsWith("13 ")));
        Assert.Equal("19 up (110, 660)", log.Lines[^1]);
    }

    [Fact]
    public void A_tap_within_one_frame_is_still_a_press_then_a_release()
    {
        var (host, log) = Run("0.001 down 10 10\n0.002 up", new Vector2(100, 100));
        host.RunFrames(4);
        // Frame 1 starts at 0 s, before either event is due. Both are due by frame 2, yet the
        // release waits for frame 3, or the scene would miss the press.
        Assert.Equal(["2 down (10, 90)", "3 up (10, 90)"], log.Lines);
    }

    [Fact]
    public void Keys_reach_the_frame_they_are_due_in_only()
    {
        var (host, log) = Run("0.05 key T");
        host.RunFrames(6);
        // 0.05 s is three frames, so the key arrives in frame 4 and is gone in 5 and 6.
        Assert.Equal(["4 key T"], log.Lines);
    }

    [Fact]
    public void Runs_by_frames_or_by_seconds_of_game_time()
    {
        var (host, _) = Run("");
        host.RunSeconds(1);
        Assert.Equal(60, host.FrameCount);
        host.Scene.Clock.TimeScale = 2;
        host.RunSeconds(2);
        // The seconds are a total of game time, not an addition: 1 s has passed, and the second
        // one takes 30 frames at double speed.
        Assert.Equal(90, host.FrameCount);
        host.RunFrames(3);
        Assert.Equal(93, host.FrameCount);
    }

    [Fact]
    public void The_report_holds_the_run_and_what_the_scene_adds()
    {
        var (host, _) = Run("0 down 1 1");
        host.RunFrames(5);
        var report = host.Report();
        Assert.Equal(5, (int)report["frames"]!);
        Assert.Equal(540, (float)report["screen"]!["width"]!);
        Assert.Equal(1, (int)report["presses"]!);
    }

    /// <summary>Writes what the pointer did in each frame, and reports its press count.</summary>
    private sealed class PointerLog : Behaviour, IStateReporter
    {
        public List<string> Lines { get; } = [];

        public void Report(JsonObject report) => report["presses"] = Lines.Count(l => l.Contains("down"));

        protected internal override void OnFrame()
        {
            var input = Scene.Input;
            int frame = Scene.Clock.FrameCount;
            var at = $"({input.PointerPosition.X}, {input.PointerPosition.Y})";
            // The first match wins, so a frame gives at most one pointer line, and a free pointer
            // gives none.
            if (input.PointerPressed)
            {
                Lines.Add($"{frame} down {at}");
            }
            else if (input.PointerReleased)
            {
                Lines.Add($"{frame} up {at}");
            }
            else if (input.PointerHeld)
            {
                Lines.Add($"{frame} held {at}");
            }

            foreach (var key in Enum.GetValues<Key>())
            {
                if (input.KeyWentDown(key))
                {
                    Lines.Add($"{frame} key {key}");
                }
            }
        }
    }
}
