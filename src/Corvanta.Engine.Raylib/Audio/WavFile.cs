/*
 * Lays out a clip as a 44-byte header followed by its samples, all little-endian. The caller sizes
 * the buffer with SizeOf and then passes it to Write, which throws when the span is too short.
 */
using System.Buffers.Binary;
using Corvanta.Engine.Audio;

namespace Corvanta.Engine.Raylib.Audio;

/// <summary>A clip as a RIFF/WAVE file (mono 16-bit PCM), the form raylib's music streams read.</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;

    public static void Write(AudioClip clip, Span<byte> output)
    {
        var dataSize = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(output);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36, so 100 samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(output[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], clip.SampleRate);
        // Bytes per second, at two bytes for each mono sample: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16);
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataSize);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(output[(HeaderSize + (2 * i))..], clip.Samples[i]);
    }

    public static int SizeOf(AudioClip clip) => HeaderSize + (clip.Samples.Length * 2);
}
