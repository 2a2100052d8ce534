using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Tweening;

/// <summary>A scene stepped in tenths of a second, with objects to tween.</summary>
internal sealed class TweenScene
{
    public const float Frame = 0.1f;

    public TweenScene(int seed = 1)
    {
        Scene = new Scene(GameServices.Fakes(seed));
        Scene.FinishLoading();
    }

    public Scene Scene { get; }

    public Transform Make(string name = "thing") => Scene.CreateObject(name).Transform;

    /// <summary>Steps <paramref name="seconds"/> of real time in frames of 0.1 s.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
        }
    }
}
