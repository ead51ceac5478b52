/*
 * Builds a whole PNG in memory: the signature, then a header chunk, one chunk of compressed pixels
 * and an empty end chunk, in the order the format demands. Compress turns the texture's four-byte
 * pixels into rows inside a zlib stream, and WriteChunk frames each part with its length, type and
 * checksum. The checksum table is filled once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tethervale.Engine;

/// <summary>Writes a texture as a PNG file's bytes (8 bits a channel, RGB or RGBA, no interlacing).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The texture as PNG bytes; without alpha the picture is stored as 24-bit RGB.</summary>
    public static byte[] Encode(Texture texture, bool withAlpha = true)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // Bytes 10 to 12 stay zero, which selects deflate, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        header[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(texture, withAlpha));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(Texture texture, bool withAlpha)
    {
        var channels = withAlpha ? 4 : 3;
        // The extra byte holds the row's filter type, so a row 2 pixels wide takes 7 bytes as RGB
        // and 9 as RGBA.
        var row = new byte[1 + texture.Width * channels];
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last data and trailer, so this block must end
        // before the packed bytes are read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var pixels = texture.Pixels;
            for (var y = 0; y < texture.Height; y++)
            {
                // Filter type 0: each row stands as it is.
                row[0] = 0;
                var source = pixels.Slice(y * texture.Width * 4, texture.Width * 4);
                if (withAlpha) source.CopyTo(row.AsSpan(1));
                else
                    for (var x = 0; x < texture.Width; x++)
                        source.Slice(x * 4, 3).CopyTo(row.AsSpan(1 + x * 3));
                zlib.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum runs on from the type into the data and leaves out the length.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shifts, one per bit, using the bit-reversed CRC-32 polynomial because the
            // lowest bit goes first.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
