using System.Buffers.Binary;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>Writes a clip as a plain 16-bit PCM mono WAV file, so clips can be exported and inspected, and
/// streamed by players that read files.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    /// <summary>Bytes the file of <paramref name="clip"/> takes.</summary>
    public static int SizeOf(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return HeaderSize + checked(clip.Samples.Length * 2);
    }

    public static byte[] ToBytes(AudioClip clip)
    {
        var bytes = new byte[SizeOf(clip)];
        Write(bytes, clip);
        return bytes;
    }

    /// <summary>Writes the file into <paramref name="output"/>, which must hold <see cref="SizeOf"/> bytes.</summary>
    public static void Write(Span<byte> output, AudioClip clip)
    {
        var dataSize = SizeOf(clip) - HeaderSize;
        "RIFF"u8.CopyTo(output);
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(output[8..]);
        "fmt "u8.CopyTo(output[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16); // size of the format block
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], 2); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16); // bits per sample
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataSize);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(output[(HeaderSize + (2 * i))..], clip.Samples[i]);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(ToBytes(clip));
    }

    /// <summary>Writes the clip to <paramref name="path"/>, creating its folder when missing.</summary>
    public static void WriteFile(string path, AudioClip clip)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, ToBytes(clip));
    }
}
