using SliceShot.Platform.Input;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Window.RawInput;

/// <summary>
/// Every press of the left button and of the game's keys, heard on a connection of our own to the X server:
/// XInput2 raw events of the root window, which any client may select. The window library only compares the
/// button's and the keys' states from one frame to the next, so a click that goes down and up between two frames
/// (a touchpad's tap) is lost there, and so are quick presses of one key; raw events keep each one. They come from
/// the devices, whichever window they were meant for: the reader of the events decides which are the game's.
/// </summary>
internal sealed unsafe class X11RawInput : IDisposable
{
    /// <summary>The X keysyms of the keys the game knows.</summary>
    private static readonly (nuint Keysym, Key Key)[] Keysyms =
    [
        (0x74, Key.T), (0x20, Key.Space), (0xff1b, Key.Escape), (0xffc8, Key.F11), (0xff51, Key.Left), (0xff53, Key.Right),
        (0xff0d, Key.Enter), (0xff8d, Key.Enter), (0x6d, Key.M), (0x73, Key.S),
    ];

    private readonly nint display;
    private readonly int opcode;
    private readonly Key[] keyOfCode = new Key[256];

    private X11RawInput(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        foreach (var (keysym, key) in Keysyms)
        {
            byte code = X11Native.XKeysymToKeycode(display, keysym);
            if (code != 0)
            {
                keyOfCode[code] = key;
            }
        }
    }

    /// <summary>Opens the connection on Linux under X (or XWayland) with XInput 2.2; null, and a line in the log, anywhere else.</summary>
    public static X11RawInput? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            return Open(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"Raw input: the X input library is missing ({e.Message}); a click within one frame may be lost.");
            return null;
        }
    }

    /// <summary>Adds the presses and releases heard since the last call, in their order.</summary>
    public void Read(List<RawEvent> into)
    {
        byte* evt = stackalloc byte[X11Native.EventSize];
        while (X11Native.XPending(display) > 0)
        {
            X11Native.XNextEvent(display, evt);
            if (*(int*)evt != X11Native.GenericEvent || *(int*)(evt + X11Native.CookieExtension) != opcode || X11Native.XGetEventData(display, evt) == 0)
            {
                continue;
            }

            int type = *(int*)(evt + X11Native.CookieEventType);
            int detail = *(int*)(*(byte**)(evt + X11Native.CookieData) + X11Native.RawDetail);
            X11Native.XFreeEventData(display, evt);
            if (Translate(type, detail) is RawEvent raw)
            {
                into.Add(raw);
            }
        }
    }

    public void Dispose() => X11Native.XCloseDisplay(display);

    private static X11RawInput? Open(ILog log)
    {
        nint display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            log.Warning("Raw input: no second connection to the X server; a click within one frame may be lost.");
            return null;
        }

        int major = 2, minor = 2;
        if (X11Native.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || X11Native.XIQueryVersion(display, ref major, ref minor) != 0)
        {
            X11Native.XCloseDisplay(display);
            log.Warning("Raw input: the X server has no XInput 2.2; a click within one frame may be lost.");
            return null;
        }

        byte* mask = stackalloc byte[4];
        foreach (int type in (ReadOnlySpan<int>)[X11Native.RawKeyPress, X11Native.RawButtonPress, X11Native.RawButtonRelease])
        {
            mask[type >> 3] |= (byte)(1 << (type & 7));
        }

        var select = new X11Native.EventMask { DeviceId = X11Native.AllMasterDevices, MaskLength = 4, Mask = mask };
        X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &select, 1);
        X11Native.XFlush(display);
        log.Info("Raw input: every click and key press comes from the X server's raw events.");
        return new X11RawInput(display, opcode);
    }

    private RawEvent? Translate(int type, int detail) => type switch
    {
        X11Native.RawButtonPress when detail == 1 => new RawEvent(RawKind.ButtonDown),
        X11Native.RawButtonRelease when detail == 1 => new RawEvent(RawKind.ButtonUp),
        X11Native.RawKeyPress when (uint)detail < 256 && keyOfCode[detail] != Key.None => new RawEvent(RawKind.KeyDown, keyOfCode[detail]),
        _ => null,
    };
}
