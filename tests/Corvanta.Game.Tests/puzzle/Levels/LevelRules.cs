/*
 * Checks level records by rule: Words covers the wheel, the answers and the extra words of any
 * level, Crossword the grid of a special one. Both are iterators, so nothing is checked until the
 * caller enumerates them, and they carry on after a broken rule to report further ones. Crossword
 * first lays the words into a map of cells, noting crossings, and then looks for cells that touch
 * without belonging to the same word.
 */
using System.Numerics;
using Corvanta.Game.Puzzle.Levels;

namespace Corvanta.Game.Tests.Puzzle.Levels;

/// <summary>What the board, the wheel and the answer check rely on in a level record; each method returns
/// the broken rules, empty when the record is sound.</summary>
internal static class LevelRules
{
    /// <summary>
    /// Splitting an empty text would give one empty entry, which would count as a malformed word;
    /// here it gives none.
    /// </summary>
    public static List<string> Split(string text) => text.Length == 0 ? [] : [.. text.Split('|')];

    public static bool SameContent(SpecialGameLevel a, SpecialGameLevel b) =>
        a.word == b.word && a.answers == b.answers && a.validWords == b.validWords &&
        a.hight == b.hight && a.width == b.width && a.position.SequenceEqual(b.position);

    public static IEnumerable<string> Words(GameLevel level)
    {
        var letters = level.word;
        if (letters.Length is < 3 or > 7 || !letters.All(char.IsAsciiLetterUpper))
            yield return $"wheel \"{letters}\" is not 3-7 upper-case letters";
        var answers = Split(level.answers);
        var extras = Split(level.validWords);
        // Shared by answers and extras, so an extra that repeats an answer is caught too.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < answers.Count; i++)
        {
            var a = answers[i];
            if (a.Length < 3 || !a.All(char.IsAsciiLetterUpper)) yield return $"answer \"{a}\" is malformed";
            if (!Spells(letters, a)) yield return $"answer \"{a}\" is not spelt by {letters}";
            if (!seen.Add(a)) yield return $"answer \"{a}\" appears twice";
            // Equal lengths may follow each other: lengths 3, 3, 4 pass and 4, 3 is reported.
            if (i > 0 && a.Length < answers[i - 1].Length) yield return $"answer \"{a}\" is shorter than the one before";
        }

        if (!answers.Exists(a => a.Length == letters.Length)) yield return "no answer uses every letter";
        foreach (var e in extras)
        {
            if (e.Length < 3 || !e.All(char.IsAsciiLetterLower)) yield return $"extra \"{e}\" is malformed";
            // Extras are stored in lower case and the wheel in upper case, so they are raised
            // before the comparison.
            if (!Spells(letters, e.ToUpperInvariant())) yield return $"extra \"{e}\" is not spelt by {letters}";
            if (!seen.Add(e.ToUpperInvariant())) yield return $"extra \"{e}\" is an answer or listed twice";
        }
    }

    public static IEnumerable<string> Crossword(SpecialGameLevel level)
    {
        var answers = Split(level.answers);
        if (level.position.Count != answers.Count) yield return "one position per answer is needed";
        if (level.hight is < 1 or > 10 || level.width is < 1 or > 10) yield return "grid is not 1-10 by 1-10";
        // Across and Down hold the index of the answer running through the cell in that direction,
        // or -1 for none.
        var cells = new Dictionary<(int X, int Y), (char Letter, int Across, int Down)>();
        var crossed = new HashSet<int>();
        // Stops at the shorter list, so a count mismatch is reported above and does not run past
        // the end here.
        for (var i = 0; i < Math.Min(answers.Count, level.position.Count); i++)
        {
            var p = level.position[i];
            // X is the direction, 1 for across and 0 for down; Y is the starting column and Z the
            // starting row.
            if (p != Truncated(p) || p.X is not (0 or 1)) yield return $"position {p} is not whole numbers with x 0 or 1";
            var across = (int)p.X == 1;
            for (var k = 0; k < answers[i].Length; k++)
            {
                // Position (1, 0, 2) with "TOP" fills (0, 2), (1, 2) and (2, 2).
                var at = across ? ((int)p.Y + k, (int)p.Z) : ((int)p.Y, (int)p.Z + k);
                if (at.Item1 < 0 || at.Item1 >= level.width || at.Item2 < 0 || at.Item2 >= level.hight)
                    yield return $"{answers[i]} leaves the grid";
                if (cells.TryGetValue(at, out var cell))
                {
                    if (cell.Letter != answers[i][k]) yield return $"{answers[i]} disagrees with a word it crosses";
                    // A cell may be shared by one across and one down word; a second word in the
                    // same direction is an overlap.
                    if ((across ? cell.Across : cell.Down) >= 0) yield return $"{answers[i]} overlaps a parallel word";
                    crossed.Add(i);
                    crossed.Add(across ? cell.Down : cell.Across);
                    cells[at] = across ? cell with { Across = i } : cell with { Down = i };
                }
                else
                {
                    cells[at] = (answers[i][k], across ? i : -1, across ? -1 : i);
                }
            }
        }

        if (crossed.Count != answers.Count) yield return "a word crosses no other";
        foreach (var ((x, y), cell) in cells)
        {
            // Neighbours are allowed only when one across word runs through both. The test for a
            // negative index is needed because two cells without an across word both hold -1 and
            // would look alike.
            if (cells.TryGetValue((x + 1, y), out var right) && (cell.Across < 0 || right.Across != cell.Across))
                yield return $"cells ({x},{y}) and ({x + 1},{y}) touch side by side";
            if (cells.TryGetValue((x, y + 1), out var below) && (cell.Down < 0 || below.Down != cell.Down))
                yield return $"cells ({x},{y}) and ({x},{y + 1}) touch side by side";
        }
    }

    private static Vector3 Truncated(Vector3 v) => new(MathF.Truncate(v.X), MathF.Truncate(v.Y), MathF.Truncate(v.Z));

    private static bool Spells(string letters, string word)
    {
        var pool = letters.ToList();
        foreach (var c in word)
        {
            // Each use takes a letter out of the pool, so "TOP" cannot spell "TOO": its only O is
            // gone after the second letter.
            if (!pool.Remove(c)) return false;
        }

        return true;
    }
}
