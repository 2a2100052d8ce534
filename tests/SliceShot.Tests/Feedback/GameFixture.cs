using System.Numerics;
using SliceShot.Layout;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

/// <summary>The whole game on a 540 x 960 screen with recording services, tapped and held as a player would.</summary>
internal sealed class GameFixture
{
    public GameFixture(MemoryKeyValueStore? store = null)
    {
        Services = GameServices.Fakes(store: store);
        Game = ProductionScene.Build(Services);
        Game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        Step();
    }

    public ProductionScene Game { get; }

    public GameServices Services { get; }

    public RecordingSound Sound => (RecordingSound)Services.Sound;

    public RecordingHaptics Haptics => (RecordingHaptics)Services.Haptics;

    public IKeyValueStore Store => Services.Store;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Scene.Step(1f / 60f);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A press and a release in the middle of the element, a frame each.</summary>
    public void Tap(UiElement element) => Tap(element.ScreenQuad.Centre);

    public void Tap(Vector2 screenPoint)
    {
        Game.Scene.Input.PressPointer(screenPoint);
        Step();
        Game.Scene.Input.ReleasePointer();
        Step();
    }

    public void Tap(UiButton button) => Tap(button.Owner.GetComponent<UiElement>()!);
}
