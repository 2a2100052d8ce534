using System.Buffers.Binary;
using Raylib_cs;

namespace SliceShot.Desktop.Drawing.Icon;

/// <summary>
/// The icon as the systems' files take it, each size a PNG: a PNG for the Linux desktop, an ICO for the Windows
/// program, an ICNS for the macOS application. The name's extension says which.
/// </summary>
internal static class IconFiles
{
    public const string Extensions = ".png, .ico or .icns";

    /// <summary>The PNG's size.</summary>
    public const int PngSize = 256;

    public static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The ICNS entries by their type: each type stands for one size.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    /// <summary>Whether the name ends in one of <see cref="Extensions"/>.</summary>
    public static bool IsKnown(string path) => Path.GetExtension(path).ToLowerInvariant() is ".png" or ".ico" or ".icns";

    /// <summary>Writes the icon file that the name's extension asks for.</summary>
    public static void Write(string path)
    {
        byte[] bytes = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".png" => Png(PngSize),
            ".ico" => Ico(),
            ".icns" => Icns(),
            _ => throw new ArgumentException($"an icon file ends in {Extensions}, not '{path}'", nameof(path)),
        };
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The icon at one size, encoded as PNG.</summary>
    public static byte[] Png(int size)
    {
        var image = GameIcon.Draw(size);
        try
        {
            return PngEncoding.Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// An icon directory: a six-byte header, a sixteen-byte entry for each image (a width and height of 0 means 256),
    /// then the images, little-endian throughout.
    /// </summary>
    private static byte[] Ico()
    {
        var pngs = IcoSizes.Select(Png).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pngs.Length);
        int offset = 6 + (16 * pngs.Length);
        for (int i = 0; i < pngs.Length; i++)
        {
            byte side = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            w.Write(side);
            w.Write(side);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }

        foreach (var png in pngs)
        {
            w.Write(png);
        }

        w.Flush();
        return file.ToArray();
    }

    /// <summary>An icon family: "icns" and the whole length, then each entry as its type, its length with its own eight bytes, and a PNG; big-endian.</summary>
    private static byte[] Icns()
    {
        var entries = IcnsEntries.Select(e => (e.Type, Png: Png(e.Size))).ToArray();
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        WriteHeader(file, "icns", file.Length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            WriteHeader(file.AsSpan(at), type, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }

        return file;
    }

    private static void WriteHeader(Span<byte> to, string type, int length)
    {
        for (int i = 0; i < 4; i++)
        {
            to[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteInt32BigEndian(to[4..], length);
    }
}
