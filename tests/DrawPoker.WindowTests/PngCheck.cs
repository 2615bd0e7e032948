/*
 * Decodes a screenshot and counts its colours, so that a test can tell a drawn frame from a blank
 * one. Read walks the chunks, inflates the joined image data and undoes each row's filter;
 * DistinctColours then samples the resulting Picture. Input must be 8-bit and not interlaced, as
 * neither is checked.
 */
using System.IO.Compression;

namespace DrawPoker.WindowTests;

/// <summary>Reads an 8-bit RGB or RGBA PNG (as raylib writes them) to judge whether a frame shows something.</summary>
public static class PngCheck
{
    public sealed record Picture(int Width, int Height, int Channels, byte[] Pixels)
    {
        public (byte R, byte G, byte B) At(int x, int y)
        {
            int i = (y * Width + x) * Channels;
            return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
        }
    }

    public static Picture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first 8 bytes are the PNG signature. Each chunk then has a big-endian length, a
        // type, the data and a checksum; the length covers only the data, hence the step of 12 +
        // len.
        int pos = 8;
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int len = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = (bytes[pos + 8] << 24) | (bytes[pos + 9] << 16) | (bytes[pos + 10] << 8) | bytes[pos + 11];
                height = (bytes[pos + 12] << 24) | (bytes[pos + 13] << 16) | (bytes[pos + 14] << 8) | bytes[pos + 15];
                colorType = bytes[pos + 17];
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so they are joined before
                // inflating.
                idat.Write(bytes, pos + 8, len);
            }
            pos += 12 + len;
        }
        int channels = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        var pixels = new byte[height * stride];
        var prev = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Every row starts with its filter byte, so rows lie stride + 1 bytes apart.
            int filter = data[y * (stride + 1)];
            var line = new byte[stride];
            Array.Copy(data, y * (stride + 1) + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? line[x - channels] : 0;
                int b = prev[x];
                int c = x >= channels ? prev[x - channels] : 0;
                // Bytes are restored left to right because a must already be decoded. The cast
                // wraps at 256: 200 + 100 gives 44.
                line[x] = filter switch
                {
                    1 => (byte)(line[x] + a),
                    2 => (byte)(line[x] + b),
                    3 => (byte)(line[x] + (a + b) / 2),
                    4 => (byte)(line[x] + Paeth(a, b, c)),
                    _ => line[x],
                };
            }
            Array.Copy(line, 0, pixels, y * stride, stride);
            prev = line;
        }
        return new Picture(width, height, channels, pixels);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 15 the
    /// estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many distinct colours (coarsely binned) the frame shows; a blank frame shows one or two.</summary>
    public static int DistinctColours(Picture p)
    {
        var set = new HashSet<int>();
        for (int y = 0; y < p.Height; y += 4)
        {
            for (int x = 0; x < p.Width; x += 4)
            {
                var (r, g, b) = p.At(x, y);
                // Four bits per channel are kept, so 200 and 207 both fall in bin 12 and count
                // once.
                set.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        }
        return set.Count;
    }
}
