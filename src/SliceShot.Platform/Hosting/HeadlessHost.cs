using System.Numerics;
using System.Text.Json.Nodes;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Platform.Hosting;

/// <summary>
/// Runs a scene with no window: a fixed frame time of 1/60 s, a virtual screen (540 x 960 unless told),
/// and scripted input played frame by frame (an event lands on the frame its time falls on). Tests, benchmarks and
/// the autoplay bot use it.
/// </summary>
public sealed class HeadlessHost
{
    public const int FramesPerSecond = 60;

    public const float FrameTime = 1f / FramesPerSecond;

    public static readonly Vector2 DefaultScreenSize = new(540, 960);

    private readonly IFrameInput input;

    /// <summary>A host for a new scene with the services, filled by <paramref name="buildScene"/>.</summary>
    public HeadlessHost(GameServices services, Action<Scene> buildScene, Vector2? screenSize = null, InputScript? script = null)
        : this(services, s => Build(new Scene(s), buildScene), screenSize, script)
    {
    }

    /// <summary>A host for the scene that <paramref name="createScene"/> makes with the services.</summary>
    public HeadlessHost(GameServices services, Func<GameServices, Scene> createScene, Vector2? screenSize = null, InputScript? script = null)
        : this(services, createScene, screenSize, _ => new ScriptedInput(script ?? InputScript.Empty))
    {
    }

    /// <summary>A host whose input comes from what <paramref name="input"/> makes for the new scene, such as a player in code.</summary>
    public HeadlessHost(GameServices services, Func<GameServices, Scene> createScene, Vector2? screenSize, Func<Scene, IFrameInput> input)
    {
        Scene = createScene(services);
        Scene.Input.SetScreenSize(screenSize ?? DefaultScreenSize);
        // Loading ends before play: the creation hooks run now, so the steps are the game's play alone.
        Scene.FinishLoading();
        this.input = input(Scene);
    }

    public Scene Scene { get; }

    public int FrameCount => Scene.Clock.FrameCount;

    /// <summary>One frame: the input due by now, then the scene's step.</summary>
    public void Step()
    {
        input.Apply(Scene.Input, Scene.Clock.FrameCount);
        Scene.Step(FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs until <paramref name="seconds"/> of game time have passed (the frame that reaches it is the last).</summary>
    public void RunSeconds(double seconds) => Run(new RunLimit(null, seconds));

    /// <summary>Runs until the limit is reached, counting from the scene's start; <paramref name="afterFrame"/> looks on after each frame.</summary>
    public void Run(RunLimit limit, Action? afterFrame = null)
    {
        if (limit.IsEndless)
        {
            throw new ArgumentException("A headless run needs a limit of frames or seconds.", nameof(limit));
        }

        while (!limit.IsReachedBy(Scene.Clock))
        {
            Step();
            afterFrame?.Invoke();
        }
    }

    private static Scene Build(Scene scene, Action<Scene> buildScene)
    {
        buildScene(scene);
        return scene;
    }

    /// <summary>The state report: the run's own numbers, then what every <see cref="IStateReporter"/> adds.</summary>
    public JsonObject Report() => StateReport.Collect(Scene);
}
