using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>Spins what it is on about its upright axis, 35 degrees a second, and bobs it between heights 15 and 18.</summary>
public sealed class AnimRotate : Behaviour
{
    public float rotateZ;

    /// <summary>The bob's height at a game time: rising for 1.5 s from 15 to 18, then falling for 1.5 s.</summary>
    public static float BobHeight(double gameTime) => 15f + (3f - MathF.Abs((float)((2.0 * gameTime) % 6.0) - 3f));

    protected override void OnStarted() => rotateZ = 0f;

    protected override void OnFrame()
    {
        rotateZ += 35f * Scene.Clock.FrameTime;
        if (rotateZ > 360f)
        {
            rotateZ = 0f;
        }

        var t = Transform;
        t.LocalRotation = Euler.ToQuaternion(0f, rotateZ, 0f);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, BobHeight(Scene.Clock.GameTime), p.Z);
    }
}
