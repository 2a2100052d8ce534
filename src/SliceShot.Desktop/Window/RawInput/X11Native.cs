using System.Runtime.InteropServices;

namespace SliceShot.Desktop.Window.RawInput;

/// <summary>The few calls of the X libraries (libX11, libXi) that a second connection to the X server needs to hear raw input.</summary>
internal static unsafe partial class X11Native
{
    /// <summary>The type of an event that carries its data in a cookie: every XInput2 event.</summary>
    public const int GenericEvent = 35;

    public const int RawKeyPress = 13;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    /// <summary>Events of the master devices: each press once, whichever keyboard or mouse made it.</summary>
    public const int AllMasterDevices = 1;

    /// <summary>Room for any event: the X event union is 24 longs.</summary>
    public const int EventSize = 24 * sizeof(long);

    // Where the fields lie on a 64-bit system, in the event cookie and in the raw event it points to.
    public const int CookieExtension = 32;
    public const int CookieEventType = 36;
    public const int CookieData = 48;
    public const int RawDetail = 56;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, byte* evt);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    [LibraryImport(X11)]
    public static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
