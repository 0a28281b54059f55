/*
 * Pins the byte layout of WAV output by reading each header field back at its fixed little-endian
 * offset. A clip goes through ToBytes for the layout checks, then through WriteFile and Write,
 * whose results must match byte for byte. The offsets are written out here rather than taken from
 * the writer, so a shifted field fails.
 */
using System.Buffers.Binary;
using System.Text;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Tests.Storage;

namespace Corvanta.Engine.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// Both ends of the short range and small values of either sign are included, so a lost sign or
    /// swapped bytes shows up. Seven samples make 14 data bytes.
    /// </summary>
    private static readonly AudioClip Clip = new("test", [0, 1, -1, short.MaxValue, short.MinValue, 12345, -23456]);

    [Fact]
    public void The_header_describes_16_bit_mono_pcm_and_the_data_reads_back()
    {
        var bytes = WavWriter.ToBytes(Clip);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes: 44 + 14 - 8 = 50
        // here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // channels
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // 44100 samples of 2 bytes on one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // bytes per second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..])); // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..])); // bits
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(Clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var samples = new short[Clip.Samples.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        Assert.Equal(Clip.Samples, samples);
    }

    [Fact]
    public void A_file_is_written_into_a_new_folder_and_a_stream_gets_the_same_bytes()
    {
        using var temp = new TempDirectory();
        // The folder "sub" does not exist yet, so WriteFile has to create it.
        var path = Path.Combine(temp.Path, "sub", "clip.wav");
        WavWriter.WriteFile(path, Clip);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, Clip);
        Assert.Equal(stream.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void An_empty_clip_is_a_valid_file_without_data()
    {
        var bytes = WavWriter.ToBytes(new AudioClip("empty", []));
        Assert.Equal(WavWriter.HeaderSize, bytes.Length);
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }
}
