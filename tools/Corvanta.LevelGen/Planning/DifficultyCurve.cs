namespace Corvanta.LevelGen.Planning;

/// <summary>The difficulty climb. The answer count follows a rising line through a few fixed points, so it
/// never drops from one level to the next; the wheel size grows band by band, and inside a mixed band a
/// growing share of levels takes the larger wheel.</summary>
internal static class DifficultyCurve
{
    private sealed record LetterBand(int Start, int End, int Letters, double LargerShareFrom, double LargerShareTo);

    // Normal track, by 0-based level number. Four 3-letter levels open the game, 4-letter wheels fill
    // the first two sub-worlds, 7-letter wheels arrive in world 6 and take over in world 12.
    private static readonly LetterBand[] NormalLetters =
    [
        new(0, 4, 3, 0, 0),
        new(4, 30, 4, 0, 0),
        new(30, 48, 4, 0.3, 0.8),
        new(48, 84, 5, 0, 0),
        new(84, 174, 5, 0, 0.3),
        new(174, 264, 5, 0.3, 0.7),
        new(264, 534, 6, 0, 0),
        new(534, 714, 6, 0.2, 0.5),
        new(714, 894, 6, 0.5, 0.7),
        new(894, 1074, 6, 0.7, 0.9),
        new(1074, 1434, 7, 0, 0),
    ];

    // (level number, answers): three answers for the first eight levels, four to the end of sub-world 1,
    // then one more about every 200 levels up to 12 from world 12 on. Twelve is the most a board of three
    // columns holds at a readable size with room for a few long words.
    private static readonly (int Number, double Answers)[] NormalAnswers =
    [
        (0, 3), (8, 4), (30, 5), (66, 6), (174, 7), (300, 8), (500, 9), (700, 10), (900, 11), (1100, 12), (1433, 12.99),
    ];

    // World 0 keeps to the most common words (SCOWL size 20 and below).
    private const int FirstWorldLevels = 84;

    // The daily track opens on five letters: the few four-letter wheels rich enough for a crossword go to
    // the normal track first, and a four-letter crossword is mostly anagrams of one word, which leave its
    // wheel no first order that does not read one of them.
    private static readonly LetterBand[] SpecialLetters =
    [
        new(0, 20, 5, 0, 0),
        new(20, 30, 5, 0.4, 0.6),
        new(30, 45, 6, 0, 0),
        new(45, 60, 6, 0.5, 0.8),
    ];

    private static readonly (int Number, double Answers)[] SpecialAnswers =
    [
        (0, 4), (10, 5), (25, 6), (40, 7), (52, 8), (59, 8.99),
    ];

    public static LevelTarget Normal(int number)
    {
        var answers = (int)Interpolate(NormalAnswers, number);
        return new LevelTarget(Letters(NormalLetters, number), answers, Math.Max(3, answers - 1),
            number < FirstWorldLevels ? 20 : 35);
    }

    public static LevelTarget Special(int index)
    {
        var answers = (int)Interpolate(SpecialAnswers, index);
        return new LevelTarget(Letters(SpecialLetters, index), answers, Math.Max(4, answers - 1), index < 10 ? 20 : 35);
    }

    private static int Letters(LetterBand[] bands, int number)
    {
        var band = Array.Find(bands, b => number >= b.Start && number < b.End) ?? bands[^1];
        var t = (number - band.Start) / (double)(band.End - band.Start);
        var share = band.LargerShareFrom + ((band.LargerShareTo - band.LargerShareFrom) * t);
        // Golden-ratio steps spread the larger wheels evenly instead of in clumps.
        var larger = ((number + 1) * 0.6180339887498949 % 1.0) < share;
        return band.Letters + (larger ? 1 : 0);
    }

    private static double Interpolate((int Number, double Answers)[] points, int number)
    {
        if (number <= points[0].Number) return points[0].Answers;
        for (var i = 1; i < points.Length; i++)
        {
            var (x1, y1) = points[i];
            if (number > x1) continue;
            var (x0, y0) = points[i - 1];
            return y0 + ((y1 - y0) * (number - x0) / (x1 - x0));
        }

        return points[^1].Answers;
    }
}
