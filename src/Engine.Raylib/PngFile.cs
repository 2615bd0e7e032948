using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.RaylibBackend;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG, compressed for speed rather than size: a screenshot then takes a few
/// milliseconds instead of the tenth of a second raylib's own writer spends on it.
/// </summary>
internal static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        // Colour type 6: RGBA; deflate, adaptive filters, no interlace.
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var body = new MemoryStream(rgba.Length / 4))
        {
            using (var z = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                var row = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    // Filter "sub": each byte less the one four before, which makes flat areas runs of zeros.
                    row[0] = 1;
                    var src = rgba.Slice(y * stride, stride);
                    src[..4].CopyTo(row.AsSpan(1));
                    for (int i = 4; i < stride; i++)
                    {
                        row[i + 1] = (byte)(src[i] - src[i - 4]);
                    }
                    z.Write(row);
                }
            }
            Chunk(file, "IDAT", body.GetBuffer().AsSpan(0, (int)body.Length));
        }
        Chunk(file, "IEND", ReadOnlySpan<byte>.Empty);
    }

    private static void Chunk(Stream to, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++)
        {
            head[4 + i] = (byte)type[i];
        }
        to.Write(head);
        to.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFF, head[4..]), data) ^ 0xFFFFFFFF;
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc);
        to.Write(sum);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }
}
