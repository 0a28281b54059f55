namespace Corvanta.Game.App.Audio;

/// <summary>The four music loops. One palette; the mood comes from key, pace and how busy the bells are.</summary>
internal static class MusicTracks
{
    /// <summary>Menu: C major, unhurried, a bell now and then. 16 s.</summary>
    public static readonly AmbientLoop Menu = new()
    {
        Name = "music_menu",
        Chords =
        [
            ["C2", "E3", "G3", "B3", "D4"], // Cmaj9
            ["A1", "E3", "G3", "B3", "C4"], // Am9
            ["F2", "F3", "A3", "C4", "E4"], // Fmaj7
            ["G2", "D3", "G3", "B3", "D4"], // G
        ],
        ChordSeconds = 4,
        StepSeconds = 0.5,
        Arpeggio = [0, -1, 2, -1, 3, -1, 1, -1],
        ArpeggioOctaves = 2,
        ArpeggioLevel = 0.2f,
    };

    /// <summary>First level music: D major, warm and flowing, a steady line of bells. 12 s.</summary>
    public static readonly AmbientLoop Main0 = new()
    {
        Name = "music_main_0",
        Chords =
        [
            ["D2", "F#3", "A3", "C#4", "E4"], // Dmaj9
            ["B1", "F#3", "A3", "D4", "E4"], // Bm11
            ["G2", "G3", "B3", "D4", "F#4"], // Gmaj7
            ["A2", "E3", "A3", "B3", "D4"], // Asus
        ],
        ChordSeconds = 3,
        StepSeconds = 0.375,
        Arpeggio = [0, 1, 2, 3, 2, 1, 3, 1],
        ArpeggioOctaves = 1,
        ArpeggioLevel = 0.17f,
    };

    /// <summary>Second level music: A minor, dreamy, bells in threes. 16 s.</summary>
    public static readonly AmbientLoop Main1 = new()
    {
        Name = "music_main_1",
        Chords =
        [
            ["A1", "E3", "G3", "B3", "C4"], // Am9
            ["F2", "F3", "A3", "C4", "E4"], // Fmaj7
            ["C2", "G3", "B3", "C4", "E4"], // Cmaj7
            ["E2", "G3", "B3", "D4", "F#4"], // Em9
        ],
        ChordSeconds = 4,
        StepSeconds = 4.0 / 6,
        Arpeggio = [3, 1, 2, 0, 2, -1],
        ArpeggioOctaves = 1,
        ArpeggioLevel = 0.2f,
        EchoSteps = 1.5,
    };

    /// <summary>Third level music: bright F lydian colour, gently moving. 12.8 s.</summary>
    public static readonly AmbientLoop Main2 = new()
    {
        Name = "music_main_2",
        Chords =
        [
            ["F2", "A3", "C4", "E4", "G4"], // Fmaj9
            ["G2", "B3", "D4", "E4", "G4"], // G6
            ["E2", "G3", "B3", "D4", "E4"], // Em7
            ["A2", "C4", "E4", "G4", "B4"], // Am9
        ],
        ChordSeconds = 3.2,
        StepSeconds = 0.4,
        Arpeggio = [0, 2, 1, 3, -1, 2, 3, 1],
        ArpeggioOctaves = 1,
        ArpeggioLevel = 0.18f,
        EchoSteps = 1.5,
    };
}
