/*
 * Tests the program's icon in its three file formats by reading the bytes back independently of
 * the code that writes them. The picture itself is checked on a decoded PNG; the .ico and .icns
 * tests then walk each container's headers and decode every image at the place and length its
 * entry states. Files are written into a temporary folder that Dispose removes.
 */
using System.Buffers.Binary;
using System.Text;
using SliceShot.Desktop.Drawing.Icon;
using SliceShot.Tests.Desktop.Window;

namespace SliceShot.Tests.Desktop.Drawing;

public sealed class IconFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sliceshot-" + Guid.NewGuid().ToString("N"));

    public IconFilesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_a_round_badge_with_soft_edges_on_a_clear_ground(int size)
    {
        var icon = PngPicture.Decode(IconFiles.Png(size));

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.Alpha(0, 0));
        Assert.Equal(0, icon.Alpha(size - 1, size - 1));
        Assert.Equal(255, icon.Alpha(size / 2, size / 2));
        // From the corner to the middle the badge's edge fades in rather than stepping from clear to solid.
        var diagonal = Enumerable.Range(0, size / 2).Select(i => icon.Alpha(i, i)).ToList();
        Assert.Contains(diagonal, a => a is > 20 and < 235);
        Assert.True(icon.DistinctColours() > 8, "the badge is one flat colour: the bullet and blade are missing");
    }

    [Fact]
    public void The_windows_icon_lists_each_size_and_points_at_its_png()
    {
        var bytes = Write("SliceShot.ico");

        // An .ico file starts with a reserved 0 and the type 1 for icons, followed by the number
        // of images, all little-endian.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(bytes), BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        // The first image comes straight after the 6-byte header and the 16-byte entries, so three
        // entries would put it at 6 + 48 = 54.
        int expectedOffset = 6 + (16 * count);
        for (int i = 0; i < count; i++)
        {
            var entry = bytes.AsSpan(6 + (16 * i), 16);
            // The side is stored in one byte, which cannot hold 256; the format writes 0 for it.
            int side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(IconFiles.IcoSizes[i], side);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Each image must begin where the one before it ended, which rules out gaps and
            // overlaps.
            Assert.Equal(expectedOffset, offset);
            Assert.Equal(side, PngPicture.Decode(bytes[offset..(offset + length)]).Width);
            expectedOffset += length;
        }

        // After the last image the running offset has to meet the end of the file, so no stray
        // bytes follow.
        Assert.Equal(bytes.Length, expectedOffset);
    }

    [Fact]
    public void The_macos_icon_family_holds_each_type_at_its_own_size()
    {
        var bytes = Write("SliceShot.icns");

        Assert.Equal("icns", Encoding.ASCII.GetString(bytes, 0, 4));
        // Unlike .ico, this format is big-endian, and the length in its header covers the whole
        // file, header included.
        Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int at = 8; at < bytes.Length;)
        {
            var type = Encoding.ASCII.GetString(bytes, at, 4);
            // An entry's length counts its own 8 bytes of type and length, so the PNG starts at at
            // + 8 and the next entry at at + length.
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
            found.Add((type, PngPicture.Decode(bytes[(at + 8)..(at + length)]).Width));
            at += length;
        }

        // The lists are compared in order, so a missing, extra or moved entry fails as well as a
        // wrong size.
        Assert.Equal(IconFiles.IcnsEntries, found);
    }

    [Fact]
    public void The_desktop_icon_is_one_png()
    {
        var icon = PngPicture.Decode(Write("SliceShot.png"));
        Assert.Equal((IconFiles.PngSize, IconFiles.PngSize), (icon.Width, icon.Height));
    }

    /// <summary>
    /// Only the name is passed on, so its ending is what selects the format.
    /// </summary>
    private byte[] Write(string name)
    {
        var path = Path.Combine(folder, name);
        IconFiles.Write(path);
        return File.ReadAllBytes(path);
    }
}
