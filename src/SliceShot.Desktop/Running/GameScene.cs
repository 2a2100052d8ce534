using SliceShot.Layout;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>The scene every run makes: the window and the headless host play the same one.</summary>
internal static class GameScene
{
    public static readonly Func<GameServices, Scene> Create = services => ProductionScene.Build(services).Scene;
}
