using Raylib_cs;

namespace SliceShot.Desktop.Drawing;

/// <summary>An image encoded as PNG in memory, so that the game writes the file itself and knows whether it got out whole.</summary>
internal static class PngEncoding
{
    /// <summary>The eight bytes every PNG file begins with.</summary>
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG of <paramref name="image"/>; empty when raylib could not encode it.</summary>
    public static unsafe byte[] Encode(Image image)
    {
        int length = 0;
        fixed (byte* type = ".png\0"u8)
        {
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            if (data == null)
            {
                return [];
            }

            try
            {
                return new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
    }
}
