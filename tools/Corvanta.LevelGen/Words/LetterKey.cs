namespace Corvanta.LevelGen.Words;

/// <summary>Letter multisets written as their sorted letters ("aet" for TEA), the form wheels and word
/// groups are keyed by.</summary>
internal static class LetterKey
{
    public static string Of(string word)
    {
        var chars = word.ToCharArray();
        Array.Sort(chars);
        return new string(chars);
    }

    /// <summary>True when every letter of <paramref name="word"/> is available in <paramref name="letters"/>,
    /// counting repeats.</summary>
    public static bool CanSpell(string letters, string word)
    {
        Span<int> counts = stackalloc int[26];
        foreach (var c in letters)
        {
            if (c is < 'a' or > 'z') return false;
            counts[c - 'a']++;
        }

        foreach (var c in word)
        {
            if (c is < 'a' or > 'z' || --counts[c - 'a'] < 0) return false;
        }

        return true;
    }

    /// <summary>The distinct letters of a key, in order ("aeet" gives "aet").</summary>
    public static string DistinctLetters(string key) => new([.. key.Distinct().Order()]);

    /// <summary>Every distinct sub-multiset of a sorted key with at least <paramref name="minLength"/>
    /// letters, each as a sorted key.</summary>
    public static List<string> SubKeys(string key, int minLength)
    {
        var letters = new List<(char Letter, int Count)>();
        foreach (var c in key)
        {
            if (letters.Count > 0 && letters[^1].Letter == c) letters[^1] = (c, letters[^1].Count + 1);
            else letters.Add((c, 1));
        }

        var result = new List<string>();
        var buffer = new char[key.Length];
        Collect(letters, 0, buffer, 0, minLength, result);
        return result;
    }

    private static void Collect(List<(char Letter, int Count)> letters, int index, char[] buffer, int length,
        int minLength, List<string> result)
    {
        if (index == letters.Count)
        {
            if (length >= minLength) result.Add(new string(buffer, 0, length));
            return;
        }

        var (letter, count) = letters[index];
        for (var take = 0; take <= count; take++)
        {
            for (var k = 0; k < take; k++) buffer[length + k] = letter;
            Collect(letters, index + 1, buffer, length + take, minLength, result);
        }
    }
}
