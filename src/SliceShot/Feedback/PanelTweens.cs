using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Feedback;

/// <summary>The moves the panel animations share: a label that rocks and swells, and stopping an element's tweens.</summary>
public static class PanelTweens
{
    /// <summary>Rocks <paramref name="t"/> to <paramref name="angleZ"/> degrees and swells it to <paramref name="scale"/> and back, yo-yo.</summary>
    public static void Sway(Transform t, float angleZ, float scale, float seconds, int loops)
    {
        t.RotateLocalTo(new Vector3(0f, 0f, angleZ), seconds).SetEase(Ease.OutSine).SetLoops(loops, LoopType.Yoyo);
        t.ScaleTo(scale, seconds).SetEase(Ease.OutSine).SetLoops(loops, LoopType.Yoyo);
    }

    /// <summary>A title's sway from its rest pose: full size, leaning 2 degrees clockwise.</summary>
    public static void SwayFromRest(Transform t, float angleZ, float scale, float seconds, int loops)
    {
        t.LocalScale = Vector3.One;
        t.LocalRotation = Euler.ToQuaternion(0f, 0f, -2f);
        Sway(t, angleZ, scale, seconds, loops);
    }

    /// <summary>Stops every tween of the element, finite ones jumping to their end first.</summary>
    public static void Stop(Component? element) => element?.Owner.StopTweens(complete: true);
}
