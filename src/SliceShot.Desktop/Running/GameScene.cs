using SliceShot.Layout;
using SliceShot.Platform.Scenes;

namespace SliceShot.Desktop.Running;

/// <summary>The scene every run builds: the window and the headless host play the same one.</summary>
internal static class GameScene
{
    public static readonly Action<Scene> Build = scene => ProductionScene.Build(scene);
}
