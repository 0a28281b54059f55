/*
 * Checks sound output on machines with and without a sound card, and the bytes of the wave data
 * made from a clip. The device test drives time through a local variable that the device reads by
 * callback, so the end of a clip can be reached without waiting. Its last checks run only when no
 * real device could be opened.
 */
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Raylib.Audio;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(RaylibDevices.Name)]
public class AudioTests
{
    [Fact]
    public void Opening_sound_gives_a_working_device_and_no_error_without_a_sound_card()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var now = 0.0;
        var device = RaylibAudioDevice.TryOpen(() => now);
        // The sink is removed right after opening, so the lines checked below hold nothing logged
        // by the playback calls.
        Log.RemoveSink(log);
        try
        {
            var clip = new AudioClip("tick", new short[4410]); // 0.1 s
            var effect = device.Play(clip, 0.5f, loop: false);
            var music = device.Play(clip, 0.3f, loop: true);
            Assert.True(effect.IsPlaying && music.IsPlaying);
            effect.Volume = 0.25f;
            Assert.Equal(0.25f, effect.Volume);
            music.Stop();
            Assert.False(music.IsPlaying);

            if (!device.IsAvailable)
            {
                // No sound card here: the silent stand-in keeps game time, and says so once, quietly.
                Assert.IsType<NullAudioDevice>(device);
                // The 0.1 s clip started at 0.0, so at 0.2 it has run out; it does not loop.
                now = 0.2;
                Assert.False(effect.IsPlaying);
                var lines = log.Lines.Where(l => l.Message.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToList();
                Assert.Single(lines);
                Assert.Equal(LogLevel.Info, lines[0].Level);
                Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
            }
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void Clips_become_wave_files_with_their_samples()
    {
        var clip = new AudioClip("two", [1, -2], 22050);
        var bytes = new byte[WavWriter.SizeOf(clip)];
        WavWriter.Write(bytes, clip);
        // A 44-byte header plus two 16-bit samples: 44 + 2 × 2 = 48. The sample rate sits at
        // offset 24 and the data length, 4, at offset 40.
        Assert.Equal(48, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(4, BitConverter.ToInt32(bytes, 40));
        // Samples are little-endian two's complement: 1 is 01 00 and −2 is FE FF.
        Assert.Equal([1, 0, 0xFE, 0xFF], bytes[44..]);
    }
}
