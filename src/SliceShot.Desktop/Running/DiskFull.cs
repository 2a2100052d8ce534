namespace SliceShot.Desktop.Running;

/// <summary>Whether a failed write failed for want of space, on any of the systems the game runs on.</summary>
internal static class DiskFull
{
    // ENOSPC on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int NoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static bool Is(Exception e) => e is IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull };
}
