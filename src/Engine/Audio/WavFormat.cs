/*
 * Converts between RIFF WAVE bytes and AudioClip samples. Reading walks the file chunk by chunk,
 * remembers the format chunk, and decodes the first data chunk into floats, skipping chunks with
 * other tags. Writing produces a fixed 44-byte header followed by 16-bit samples, whatever depth
 * the clip was read from. Both directions are little-endian and keep no state between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tethervale.Engine;

/// <summary>Reads and writes RIFF WAVE files: PCM 8, 16, 24 or 32 bit and 32-bit float, mono or stereo.</summary>
public static class WavFormat
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    /// <summary>Decodes a WAVE file into a clip; throws InvalidDataException for anything it cannot read.</summary>
    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) throw new InvalidDataException("not a RIFF WAVE file");
        (ushort Format, int Channels, int Rate, int Bits)? fmt = null;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(pos + 4)..]);
            // A size of 2 GB or more reads as negative and is refused here. The sum is done in
            // long so that a huge size cannot wrap around and pass the check.
            if (size < 0 || pos + 8 + (long)size > file.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            var body = file.Slice(pos + 8, size);
            if (Tag(file, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException("the format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                // The extensible format keeps its real format code in the two bytes at offset 24,
                // hence the minimum of 26. A shorter chunk keeps 0xFFFE, which Decode rejects.
                if (format == ExtensibleFormat && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                fmt = (format, BinaryPrimitives.ReadUInt16LittleEndian(body[2..]), BinaryPrimitives.ReadInt32LittleEndian(body[4..]), BinaryPrimitives.ReadUInt16LittleEndian(body[14..]));
            }
            else if (Tag(file, pos, "data"))
            {
                if (fmt is not { } f) throw new InvalidDataException("the data comes before the format");
                return AudioClip.FromSamples(name, Decode(body, f.Format, f.Bits, f.Channels), f.Rate, f.Channels);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5 moves
            // on by 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no sample data");
    }

    /// <summary>Encodes a clip as a 16-bit PCM WAVE file.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own first 8 bytes, so 44 becomes 36: four samples give 8
        // data bytes, a size of 44 and a file of 52.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // ToPcm16 scales by 32767 but Decode divides by 32768, so a sample of 1 comes back as
        // about 0.99997.
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], ToPcm16(samples[i]));
        return file;
    }

    /// <summary>A sample between -1 and 1 as a signed 16-bit value.</summary>
    public static short ToPcm16(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private static float[] Decode(ReadOnlySpan<byte> data, ushort format, int bits, int channels)
    {
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo are played)");
        var width = bits / 8;
        var valid = format switch
        {
            PcmFormat => bits is 8 or 16 or 24 or 32,
            FloatFormat => bits == 32,
            _ => false,
        };
        // This must come before the division by width, which would be zero for bit depths under 8.
        if (!valid) throw new InvalidDataException($"format {format} with {bits} bits is not supported");
        // Rounds down to whole frames, as AudioClip requires: 11 bytes of 16-bit stereo give 5
        // samples, then 2 frames, so 4 samples.
        var count = data.Length / width / channels * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned with silence at 128. The 24-bit bytes go into the top of
            // an int so that their sign bit lands on the int's own: 00 00 80 becomes -2147483648,
            // which gives -1.
            samples[i] = format == FloatFormat ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => (s[0] << 8 | s[1] << 16 | s[2] << 24) / 2147483648f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }

    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        at + 4 <= file.Length && file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];
}
