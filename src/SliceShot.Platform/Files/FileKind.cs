using System.Runtime.InteropServices;

namespace SliceShot.Platform.Files;

/// <summary>
/// What a path leads to, links followed: a file the game may read, or something that only looks like one in a
/// folder's listing (a named pipe, whose opening waits for a writer forever; a device such as /dev/zero, which never
/// ends). The runtime tells neither apart from a file, so on Unix this asks the runtime's own native layer, whose
/// file status has the same layout on every Unix system.
/// </summary>
public static partial class FileKind
{
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>Room for the native file status, which is smaller.</summary>
    private const int StatusBytes = 256;

    /// <summary>Where the file status holds the mode, after its flags.</summary>
    private const int ModeOffset = 4;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (or a link to one); otherwise what it is instead, in words:
    /// "a folder", "a named pipe", "a device", "a socket", "missing".
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return File.Exists(path) ? null : Directory.Exists(path) ? "a folder" : "missing";
        }

        Span<byte> status = stackalloc byte[StatusBytes];
        if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0)
        {
            return "missing";
        }

        return (BitConverter.ToInt32(status[ModeOffset..]) & TypeMask) switch
        {
            Regular => null,
            Folder => "a folder",
            Fifo => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a file",
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);
}
