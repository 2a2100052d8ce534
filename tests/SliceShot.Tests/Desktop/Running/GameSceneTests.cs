using System.Reflection;
using SliceShot.Desktop.Cli;
using SliceShot.Desktop.Running;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Tests.Desktop.Running;

/// <summary>
/// The scene every run makes holds every manager of the game. The game reaches its managers through
/// <c>Instance</c> and skips a call when one is missing, so a manager left out of the scene would go unseen:
/// every class derived from <see cref="Manager{T}"/> is checked here, a new one included.
/// </summary>
public class GameSceneTests
{
    private static readonly Type[] Managers = [.. typeof(Manager<>).Assembly.GetTypes().Where(IsManager)];

    /// <summary>
    /// The managers that by design do not answer to <c>Instance</c> at that moment: a manager registers when its
    /// object first shows, and these objects are hidden then.
    /// </summary>
    private static IEnumerable<Type> AbsentByDesign(bool firstLaunch, bool inFireMode)
    {
        if (!inFireMode)
        {
            // The range and the weapon choice stay hidden until the first flight down: the placed scenery's boxes and
            // the weapon choice's page strip with them. Their callers run in fire mode, and the arrival pages the
            // strip to the selected weapon, so the weapon shop's paging at start has nothing to page yet.
            yield return typeof(AllBoxManager);
            yield return typeof(SwipeController);
        }

        if (!firstLaunch)
        {
            // The tutorial is switched on at the first launch only; a returning player is not taught again.
            yield return typeof(TutorialController);
        }
    }

    [Fact]
    public void Every_manager_class_of_the_game_is_found()
    {
        Assert.Contains(typeof(GameManager), Managers);
        Assert.Contains(typeof(AudioManager), Managers);
        Assert.Contains(typeof(BalanceController), Managers);
        Assert.DoesNotContain(typeof(Manager<>), Managers);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Every_manager_is_built_into_the_scene_and_answers_to_its_Instance_unless_hidden_by_design(bool firstLaunch, bool inFireMode)
    {
        var store = new MemoryKeyValueStore();
        if (!firstLaunch)
        {
            store.SetInt(Tags.Tutorial, 1);
        }

        var host = Start(store);
        if (inFireMode)
        {
            GameManager.Instance!.OnMoveDown();
            host.RunFrames(2 * HeadlessHost.FramesPerSecond);
        }

        var built = host.Scene.FindComponents<Component>(includeInactive: true).Select(c => c.GetType()).ToHashSet();
        Assert.Empty(Managers.Where(m => !built.Contains(m)).Select(m => m.Name));
        string[] absent = [.. Managers.Where(m => Instance(m) == null).Select(m => m.Name).Order()];
        Assert.Equal([.. AbsentByDesign(firstLaunch, inFireMode).Select(m => m.Name).Order()], absent);
        Assert.Empty(((RecordingLog)host.Scene.Services.Log).Lines(LogLevel.Error));
    }

    /// <summary>The game's own scene with the bundled sceneries, through its first frame.</summary>
    private static HeadlessHost Start(MemoryKeyValueStore store)
    {
        var services = GameServices.Fakes(store: store);
        var scene = GameScene.Prepare(new HostOptions { DataDir = Path.GetTempPath() }, services.Log);
        Assert.NotNull(scene);
        var host = new HeadlessHost(services, scene);
        host.Step();
        return host;
    }

    private static bool IsManager(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Manager<>))
            {
                return !type.IsAbstract;
            }
        }

        return false;
    }

    /// <summary>What the game's own lookup <c>X.Instance</c> gives for the manager class.</summary>
    private static object? Instance(Type manager) =>
        manager.GetProperty(nameof(Manager<GameManager>.Instance), BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);
}
