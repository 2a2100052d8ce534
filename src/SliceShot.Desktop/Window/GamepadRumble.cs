using Raylib_cs;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// Rumbles the first gamepad through Raylib, both motors alike; with no gamepad connected a rumble is skipped
/// before it reaches Raylib. The first rumble that finds a gamepad names it in the log. The game asks for rumbles in
/// its step, which may run beside the window's own calls; they reach the gamepad from the window's thread, at
/// <see cref="Flush"/>, the strongest of a frame's asks played.
/// </summary>
internal sealed class GamepadRumble(ILog log)
{
    private const int Gamepad = 0;

    private bool named;
    private float strength;
    private float seconds;

    public void Rumble(float strength, float seconds)
    {
        if (strength > this.strength || (strength == this.strength && seconds > this.seconds))
        {
            this.strength = strength;
            this.seconds = seconds;
        }
    }

    /// <summary>Plays the frame's rumble, on the window's thread.</summary>
    public void Flush()
    {
        if (seconds <= 0f)
        {
            return;
        }

        float s = strength;
        float length = seconds;
        strength = 0f;
        seconds = 0f;
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        if (!named)
        {
            named = true;
            log.Info($"Haptics: vibrations rumble the gamepad '{Raylib.GetGamepadName_(Gamepad)}'.");
        }

        // A Raylib build that cannot drive the motors says so on every call, which would be once a slice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetGamepadVibration(Gamepad, s, s, length);
        Raylib.SetTraceLogLevel(WindowRun.TraceLevel);
    }
}
