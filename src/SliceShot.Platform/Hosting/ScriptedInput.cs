using SliceShot.Platform.Input;

namespace SliceShot.Platform.Hosting;

/// <summary>Plays an input script into a scene's input state, frame by frame.</summary>
public sealed class ScriptedInput(InputScript script) : IFrameInput
{
    private int next;

    public bool IsDone => next >= script.Events.Count;

    /// <summary>
    /// Applies every event due by the start of frame <paramref name="frame"/> (counted from 0, at 60 frames a
    /// second). At most one press or release lands in a frame, so that a quick tap (down and up between two
    /// frames) is still seen as a press and then a release.
    /// </summary>
    public void Apply(InputState input, int frame)
    {
        bool pressOrRelease = false;
        var events = script.Events;
        while (next < events.Count && InputScript.FrameOf(events[next].Time) <= frame)
        {
            var e = events[next];
            bool edge = e.Action is InputAction.Down or InputAction.Up;
            if (edge && pressOrRelease)
            {
                return;
            }

            pressOrRelease |= edge;
            var position = new System.Numerics.Vector2(e.Position.X, input.ScreenHeight - e.Position.Y);
            switch (e.Action)
            {
                case InputAction.Down:
                    input.PressPointer(position);
                    break;
                case InputAction.Move:
                    input.MovePointer(position);
                    break;
                case InputAction.Up:
                    input.ReleasePointer();
                    break;
                case InputAction.Key:
                    input.PressKey(e.Key);
                    break;
            }

            next++;
        }
    }
}
