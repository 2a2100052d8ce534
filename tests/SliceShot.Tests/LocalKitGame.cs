using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests;

/// <summary>
/// The whole game on a 540 x 960 screen with the kit a machine without a publisher runs: the game's own bonus
/// break and privacy panel, analytics kept in memory. A player of level 40 by default, so that the store, with
/// room for 105 bullets, keeps the game in production for minutes. A given store is a restart.
/// </summary>
internal sealed class LocalKitGame
{
    public static readonly KeptFiles Files = new("/home/player/.local/share/SliceShot", "save.db", "log.txt", "analytics.jsonl");

    public LocalKitGame(MemoryKeyValueStore? store = null, int level = 40)
    {
        if (store == null)
        {
            Store.SetInt("Level", level);
        }
        else
        {
            Store = store;
        }

        Kit = new LocalPublisherKit(Store, Analytics, Log);
        Game = ProductionScene.Build(new GameServices
        {
            Store = Store,
            Sound = new RecordingSound(),
            Haptics = new RecordingHaptics(),
            Kit = Kit,
            Screenshots = new RecordingScreenshots(),
            Log = Log,
            Random = new SeededRandom(1),
            Files = Files,
        });
        Scene.Input.SetScreenSize(new Vector2(540f, 960f));
    }

    public MemoryKeyValueStore Store { get; } = new();

    public RecordingAnalyticsStore Analytics { get; } = new();

    public RecordingLog Log { get; } = new();

    public LocalPublisherKit Kit { get; }

    public ProductionScene Game { get; }

    public Scene Scene => Game.Scene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(1f / 60f);
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>A press and release of the pointer on the middle of the element, a frame each.</summary>
    public void Tap(UiElement element)
    {
        Scene.Input.PressPointer(element.ScreenQuad.Centre);
        Step();
        Scene.Input.ReleasePointer();
        Step();
    }

    public void Press(Key key)
    {
        Scene.Input.PressKey(key);
        Step();
    }

    /// <summary>The element of a button or plate, to tap.</summary>
    public static UiElement Rect(SceneObject obj) => obj.GetComponent<UiElement>()!;

    /// <summary>The element of the named child of an object, to tap.</summary>
    public static UiElement Rect(SceneObject obj, string child) => Rect(Find(obj, child));

    private static SceneObject Find(SceneObject obj, string name)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var c = obj.Transform.GetChild(i).Owner;
            if (c.Name == name)
            {
                return c;
            }
        }

        throw new InvalidOperationException($"'{obj.Name}' has no child '{name}'.");
    }
}
