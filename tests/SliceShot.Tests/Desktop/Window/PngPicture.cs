/*
 * Turns PNG bytes into a flat array of colour bytes that tests can query by pixel. Decode walks
 * the file's chunks, takes size and format from the header, joins the compressed data and inflates
 * it; Unfilter then undoes the per-row prediction. The queries index the finished array, row by
 * row from the top, with three or four bytes to a pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SliceShot.Tests.Desktop.Window;

/// <summary>Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngPicture
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngPicture(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngPicture Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngPicture Decode(byte[] bytes)
    {
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Skips the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data and a
        // 4-byte checksum, which is not verified, so each step is 12 bytes plus the data length.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {data[9]}") };
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new NotSupportedException("only 8-bit, non-interlaced PNGs");
                }
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one zlib stream, so
                // they are joined before inflating.
                compressed.Write(data);
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = ((y * Width) + x) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>The pixel's opacity; 255 in a picture without an alpha channel.</summary>
    public byte Alpha(int x, int y) => channels == 4 ? pixels[(((y * Width) + x) * channels) + 3] : (byte)255;

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                // Packs the colour into one int as the set's key; alpha is left out, so pixels
                // differing only in opacity count once.
                set.Add((r << 16) | (g << 8) | b);
            }
        }

        return set.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has a filter byte in front, so rows lie stride + 1 apart here but
            // stride apart in the output: at width 2 in RGB, row 1 starts at 7 in raw and 6 in
            // output.
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int value = raw[(y * (stride + 1)) + 1 + x];
                // Neighbours come from the output, already restored, so rows and bytes must be
                // handled in ascending order. Left means the same channel one pixel back;
                // neighbours outside the picture count as 0.
                int left = x >= channels ? output[(y * stride) + x - channels] : 0;
                int up = y > 0 ? output[((y - 1) * stride) + x] : 0;
                int corner = x >= channels && y > 0 ? output[((y - 1) * stride) + x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => Paeth(left, up, corner),
                };
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 becomes 4.
                output[(y * stride) + x] = (byte)(value + predicted);
            }
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
