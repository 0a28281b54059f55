namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>Equal-tempered note frequencies (A4 = 440 Hz), by MIDI number or by name such as "C4", "F#3", "Bb2".</summary>
public static class Note
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));

    /// <summary>MIDI number of a note name: letter, optional '#' or 'b', octave (C4 = 60).</summary>
    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"Not a note name: '{name}'");
        var semitone = LetterSemitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && (rest[0] == '#' || rest[0] == 'b'))
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)
            || octave is < -1 or > 9)
        {
            throw new FormatException($"Not a note name: '{name}'");
        }

        return (octave + 1) * 12 + semitone;
    }

    /// <summary>The frequency moved by a number of semitones.</summary>
    public static double Transpose(double frequency, double semitones) => frequency * Math.Pow(2.0, semitones / 12.0);
}
