using Raylib_cs;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window;

/// <summary>
/// Rumbles the first gamepad through Raylib, both motors alike; with no gamepad connected a rumble is skipped
/// before it reaches Raylib. The first rumble that finds a gamepad names it in the log.
/// </summary>
internal sealed class GamepadRumble(ILog log)
{
    private const int Gamepad = 0;

    private bool named;

    public void Rumble(float strength, float seconds)
    {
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
        Raylib.SetGamepadVibration(Gamepad, strength, strength, seconds);
        Raylib.SetTraceLogLevel(WindowRun.TraceLevel);
    }
}
