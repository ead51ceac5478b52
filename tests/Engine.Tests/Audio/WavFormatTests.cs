/*
 * Checks that WavFormat writes and reads sound clips without losing their shape, and that
 * AudioClip.Load serves them as named resources. The round trip uses WavFormat.Write for its
 * input, while the other format tests feed WavFormat.Read with bytes assembled by the local Wav
 * helper. The resource test goes through Resources.Register and so needs a running TestHost.
 */
using System.Buffers.Binary;
using System.Text;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Audio;

public sealed class WavFormatTests
{
    [Fact]
    public void A_written_clip_reads_back_with_its_rate_channels_and_samples()
    {
        // Samples are interleaved by channel, so these six values in two channels make three
        // frames of a left and right pair.
        var clip = AudioClip.FromSamples("stereo", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], 22050, channels: 2);
        var back = WavFormat.Read("back", WavFormat.Write(clip));

        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(2, back.Channels);
        Assert.Equal(3, back.FrameCount);
        // Comparing to three decimals leaves room for the rounding of a sample stored as an
        // integer.
        for (var i = 0; i < 6; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
    }

    /// <summary>
    /// Worked values: 8-bit samples are unsigned around 128, so 255 gives 127/128 = 0.992 and 0
    /// gives -1. The 24-bit bytes 0, 0, 64 are little-endian 0x400000, half of 0x800000, hence 0.5.
    /// In the last row 0, 0, 0, 63 is the float 0x3F000000, also 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 255, 0 }, new[] { 0f, 0.992f, -1f })]
    [InlineData(1, 24, new byte[] { 0, 0, 64, 0, 0, 192 }, new[] { 0.5f, -0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 63, 0, 0, 128, 190 }, new[] { 0.5f, -0.25f })]
    public void Other_sample_formats_are_read(int format, int bits, byte[] data, float[] expected)
    {
        var clip = WavFormat.Read("x", Wav(format, bits, channels: 1, data));
        Assert.Equal(expected.Length, clip.FrameCount);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 3);
    }

    [Fact]
    public void Unreadable_files_are_refused_with_a_reason()
    {
        Assert.Throws<InvalidDataException>(() => WavFormat.Read("x", Encoding.ASCII.GetBytes("not a sound at all")));
        Assert.Throws<InvalidDataException>(() => WavFormat.Read("x", Wav(2, 4, 1, [1, 2])));
        Assert.Throws<InvalidDataException>(() => WavFormat.Read("x", Wav(1, 16, 6, [0, 0])));
        // The header still announces four data bytes after the last two are cut off, so the
        // declared length runs past the end of the span.
        var truncated = Wav(1, 16, 1, [0, 0, 0, 0]);
        Assert.Throws<InvalidDataException>(() => WavFormat.Read("x", truncated.AsSpan(0, truncated.Length - 2)));
    }

    [Fact]
    public void A_wav_resource_loads_once_and_a_broken_or_missing_one_gives_none_with_a_warning()
    {
        using var t = new TestHost();
        using var log = Log.Capture();
        Resources.Register("Sounds/beep", WavFormat.Write(AudioClip.FromSamples("beep", [0.1f, 0.2f], 8000)));
        Resources.Register("Sounds/broken", new byte[] { 1, 2, 3 });

        var clip = AudioClip.Load("Sounds/beep");
        Assert.NotNull(clip);
        // The second load must return the same instance, which shows that the resource is not
        // decoded into a new clip again.
        Assert.Same(clip, AudioClip.Load("Sounds/beep"));
        Assert.Null(AudioClip.Load("Sounds/broken"));
        Assert.Null(AudioClip.Load("Sounds/none"));
        Assert.True(log.Contains("\"Sounds/broken\" could not be read"));
        Assert.True(log.Contains("no sound named \"Sounds/none\""));
    }

    /// <summary>
    /// Builds a 44-byte header followed by the data. The size at offset 4 leaves out the first
    /// eight bytes, hence 36 plus the data length. Bytes 28 to 33, the byte rate and block size,
    /// stay zero, so the formats read above must be understood without them.
    /// </summary>
    private static byte[] Wav(int format, int bits, int channels, byte[] data)
    {
        var file = new byte[44 + data.Length];
        var s = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data.Length);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], 8000);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], (ushort)bits);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data.Length);
        data.CopyTo(s[44..]);
        return file;
    }
}
