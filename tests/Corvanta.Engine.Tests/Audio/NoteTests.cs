/*
 * Checks how note names become MIDI numbers and frequencies, which names are refused, and
 * transposition by semitones.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio;

public class NoteTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone within the octave: F#3 is 48 + 6 = 54, the
    /// same as Gb3. Frequencies follow from A4 = 440 Hz, doubling every 12 numbers.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("A3", 57, 220.0)]
    [InlineData("C4", 60, 261.6256)]
    [InlineData("F#3", 54, 184.9972)]
    [InlineData("Gb3", 54, 184.9972)]
    [InlineData("Bb2", 46, 116.5409)]
    [InlineData("c5", 72, 523.2511)]
    [InlineData("C-1", 0, 8.1758)]
    public void Names_give_midi_numbers_and_equal_tempered_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, Note.Midi(name));
        Assert.Equal(hz, Note.Frequency(name), 3);
    }

    /// <summary>
    /// Covers an unknown letter, missing octaves, a bad accidental and a wrong order. C10 would be
    /// number 132, above the MIDI maximum of 127.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("C10")]
    [InlineData("4C")]
    public void Bad_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    [Fact]
    public void Transposing_twelve_semitones_doubles_the_frequency()
        => Assert.Equal(880.0, Note.Transpose(440, 12), 9);
}
