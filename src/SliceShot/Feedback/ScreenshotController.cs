using System.Globalization;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>A developer's aid: the T key saves a picture of the whole screen under a random name, over any panel too.</summary>
public sealed class ScreenshotController : Behaviour
{
    public const string FileNameFormat = "text_{0}.png";

    protected override void OnFrame()
    {
        if (!Scene.Input.KeyWentDownAnyway(Key.T))
        {
            return;
        }

        // Two shots may draw the same number; the second then replaces the first.
        int n = Scene.Services.Random.Range(100, 1000);
        string name = string.Format(CultureInfo.InvariantCulture, FileNameFormat, n);
        Scene.Services.Screenshots.Capture(name);
        Scene.Services.Log.Info("Take screen: " + name);
    }
}
