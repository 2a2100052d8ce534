/*
 * Checks that InputRecorder turns live input into a script which replays to the same input. Record
 * drives a host with a session of code, giving input before each step, and returns the recorded
 * text; a second host plays that text, and the InputLog lines of both are compared. Other tests
 * pin the script's exact lines, a resized screen, the end of recording and a failing writer.
 */
using System.Globalization;
using System.Numerics;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Hosting;

public class InputRecorderTests
{
    /// <summary>
    /// The expected script lines depend on this height: a scene y of 900 is written as 960 - 900 =
    /// 60.
    /// </summary>
    private static readonly Vector2 Screen = new(540, 960);
    /// <summary>
    /// The same object must hold and release the keys, so both session frames share it.
    /// </summary>
    private static readonly object Holder = new();

    /// <summary>
    /// A session as a window or a player in code gives it, frame by frame: a press and drag, positions off the
    /// screen, a release, a tap over two frames, keys alone and with a press, three presses of one key in a frame
    /// while a panel holds the keys, and quiet frames between.
    /// </summary>
    private static readonly Action<InputState, int> Session = (input, frame) =>
    {
        // The number counts frames already stepped, so input given at case 42 is logged as frame
        // 43 and recorded at 42 / 60 = 0.7 s.
        switch (frame)
        {
            case 3:
                input.MovePointer(new Vector2(100, 900));
                input.PressPointer(new Vector2(100, 900));
                break;
            case >= 4 and < 30:
                input.MovePointer(new Vector2(100 + (frame * 7.5f), 900 - (frame * frame)));
                break;
            case 30:
                input.MovePointer(new Vector2(-40, 1200));
                input.ReleasePointer();
                break;
            case 41:
                input.PressPointer(new Vector2(270.5f, 0.25f));
                input.PressKey(Key.Space);
                break;
            case 42:
                input.ReleasePointer();
                input.PressKey(Key.Left);
                input.PressKey(Key.M);
                break;
            case 50:
                input.HoldKeys(Holder);
                input.PressKey(Key.Right);
                input.PressKey(Key.Escape);
                input.PressKey(Key.Right);
                input.PressKey(Key.Right);
                break;
            case 51:
                input.ReleaseKeys(Holder);
                break;
            case 59:
                input.MovePointer(new Vector2(539, 959));
                break;
        }
    };

    private static (HeadlessHost Host, InputLog Log) Host(InputScript? script = null, Vector2? screen = null)
    {
        InputLog? log = null;
        var host = new HeadlessHost(GameServices.Fakes(), s => log = s.CreateObject("log").AddComponent<InputLog>(), screen ?? Screen, script);
        return (host, log!);
    }

    private static string Record(Action<InputState, int> session, int frames, Vector2? screen = null, List<string>? played = null)
    {
        var text = new StringWriter();
        var (host, log) = Host(screen: screen);
        var recorder = new InputRecorder(text, 77, host.Scene, new RecordingLog());
        for (int i = 0; i < frames; i++)
        {
            // Input goes in before the step that consumes it, with the count as it stands before
            // that step; the other way round, every event would land a frame late.
            session(host.Scene.Input, host.FrameCount);
            host.Step();
        }

        recorder.End(host.FrameCount);
        played?.AddRange(log.Lines);
        return text.ToString();
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_input_in_every_frame()
    {
        var played = new List<string>();
        var script = InputScript.Parse(Record(Session, 90, played: played));

        var (replay, log) = Host(script);
        // The script's end line sets the length of the replay, so the frame count below also
        // checks that End wrote the right time.
        replay.Run(new RunLimit(InputScript.FrameOf(script.End!.Value), null));

        Assert.Equal(90, replay.FrameCount);
        Assert.Equal(played, log.Lines);
        Assert.Contains("43 up (270.5, 0.25) keys Left,M", played);
        // Right was pressed first, but the log lists keys in enum order. All three presses count
        // even though a holder has the keys.
        Assert.Contains("51 free (270.5, 0.25) keys Escape,Right,Right,Right", played);
    }

    [Fact]
    public void The_script_gives_the_seed_the_screen_and_each_change_once_at_its_frame()
    {
        var lines = Record(Session, 60).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("# SliceShot session, seed 77, screen 540x960: play it again with --input FILE --seed 77 --window 540x960 --headless", lines[0]);
        // Frame 3 moves and presses at one point, which gives a single down line. Frame 4 moves to
        // x = 100 + 30 = 130 and y = 900 - 16 = 884, written as 76.
        Assert.Equal(["0.05 down 100 60", "0.066667 move 130 76"], lines[1..3]);
        // The press's frame writes the press and the key; a still pointer writes nothing.
        Assert.Contains("0.683333 down 270.5 959.75", lines);
        Assert.Contains("0.683333 key Space", lines);
        Assert.Equal(["0.7 up", "0.7 key Left", "0.7 key M"], lines[^9..^6]);
        // Frame 50 gives 50 / 60 = 0.833333 and frame 59 gives 0.983333. The end line carries the
        // full length, 60 frames or 1 s.
        Assert.Equal(["0.833333 key Escape", "0.833333 key Right", "0.833333 key Right", "0.833333 key Right", "0.983333 move 539 1", "1 end"], lines[^6..]);
    }

    [Fact]
    public void Positions_from_a_script_come_back_exactly_wherever_they_lie()
    {
        var random = new Random(5);
        // Gives x from -400 to 1000 and y from -700 to 1700 with up to five decimals, so many
        // points lie off the screen. The fixed seed makes a failure repeatable.
        string At() => string.Create(CultureInfo.InvariantCulture, $"{(random.NextDouble() * 1400) - 400:0.#####} {(random.NextDouble() * 2400) - 700:0.#####}");
        var script = new System.Text.StringBuilder();
        for (int frame = 0; frame < 400; frame++)
        {
            var t = InputScript.TimeOf(frame);
            // Even frames press and odd ones release, each followed by a move in the same frame,
            // so the place of a press differs from where the pointer ends up.
            script.Append(frame % 2 == 0 ? $"{t} down {At()}\n" : $"{t} up\n");
            script.Append($"{t} move {At()}\n");
        }

        var (first, firstLog) = Host(InputScript.Parse(script.ToString()));
        var recorded = new StringWriter();
        _ = new InputRecorder(recorded, 1, first.Scene, new RecordingLog());
        first.RunFrames(400);

        var (second, secondLog) = Host(InputScript.Parse(recorded.ToString()));
        second.RunFrames(400);

        Assert.Equal(firstLog.Lines, secondLog.Lines);
    }

    [Fact]
    public void A_window_resized_on_the_way_is_recorded_in_pixels_of_the_screen_it_began_with()
    {
        var text = Record((input, frame) =>
        {
            if (frame == 2)
            {
                input.SetScreenSize(new Vector2(1080, 1920));
                input.PressPointer(new Vector2(540, 1440));
            }
        }, 4);

        // The screen doubled, so x 540 becomes 270; y is 1920 - 1440 = 480 from the top, halved to
        // 240. Frame 2 is 0.033333 s.
        Assert.Contains("0.033333 down 270 240", text.Split('\n'));
    }

    [Fact]
    public void The_recorder_follows_the_scene_whoever_steps_it_and_lets_go_of_it_at_the_end()
    {
        var (host, _) = Host();
        var text = new StringWriter();
        var log = new RecordingLog();
        using (var recorder = new InputRecorder(text, 1, host.Scene, log))
        {
            // Stepped as a window steps it, with no host in between.
            host.Scene.Input.MovePointer(new Vector2(10, 950));
            host.Scene.Input.PressPointer(new Vector2(10, 950));
            host.Scene.Step(HeadlessHost.FrameTime);
            recorder.End(host.FrameCount);
        }

        host.Scene.Input.PressKey(Key.Space);
        host.Scene.Step(HeadlessHost.FrameTime);

        // Skips the header line. The Space pressed after the recorder was disposed must leave no
        // trace, though the scene stepped again.
        Assert.Equal(["0 down 10 10", "0.016667 end"], text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..]);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_failed_write_ends_the_recording_with_one_error_and_the_session_plays_on()
    {
        var log = new RecordingLog();
        var (host, _) = Host();
        using var recorder = new InputRecorder(new FailingWriter(linesBeforeFailure: 2), 1, host.Scene, log);
        for (int i = 0; i < 10; i++)
        {
            host.Scene.Input.PressKey(Key.T);
            host.Step();
        }

        // Ending after the failure must neither throw nor log again, since Assert.Single below
        // allows one error in all.
        recorder.End(host.FrameCount);

        Assert.True(recorder.Failed);
        Assert.Equal(10, host.FrameCount);
        Assert.Equal("Recording: cannot write the session (the disk is full); the rest of it is not recorded.", Assert.Single(log.Lines(LogLevel.Error)));
    }

    /// <summary>Writes what the input held in each frame that had anything, with positions to the last bit.</summary>
    private sealed class InputLog : Behaviour
    {
        public List<string> Lines { get; } = [];

        protected internal override void OnFrame()
        {
            var input = Scene.Input;
            // Repeats a key once for each press, so three presses in a frame differ from one in
            // the comparison.
            var keys = string.Join(",", Enum.GetValues<Key>().SelectMany(k => Enumerable.Repeat(k, input.PressesAnyway(k))));
            var state = input.PointerPressed ? "down" : input.PointerReleased ? "up" : input.PointerHeld ? "held" : "free";
            Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Scene.Clock.FrameCount} {state} ({input.PointerPosition.X}, {input.PointerPosition.Y}) keys {keys}"));
            // The pointer can move after the press within one frame, so the line above may hold
            // another position; this one pins the press itself.
            if (input.PointerPressed)
            {
                Lines.Add(string.Create(CultureInfo.InvariantCulture, $"pressed at ({input.PointerPressPosition.X}, {input.PointerPressPosition.Y})"));
            }
        }
    }

    /// <summary>A file on a disk that fills up after a few lines.</summary>
    private sealed class FailingWriter(int linesBeforeFailure) : StringWriter
    {
        private int lines;

        public override void WriteLine(string? value)
        {
            // Counts before it compares: with 2, the first two lines are written, and the third
            // and all later ones throw.
            if (++lines > linesBeforeFailure)
            {
                throw new IOException("the disk is full");
            }

            base.WriteLine(value);
        }
    }
}
