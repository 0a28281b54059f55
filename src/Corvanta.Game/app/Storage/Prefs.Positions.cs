/*
 * Keeps wheel orders, found extra words and hint counts under keys built from a prefix and a level
 * position or index. Orders and counts go to the plain settings store, while extra words go
 * through SecurePrefsArray, so their format and limits are decided there. Each getter must build
 * the same key as its setter, or saved data no longer reads back. Nothing is cached here, so each
 * call goes to the store layer.
 */
using System.Globalization;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;

namespace Corvanta.Game.App.Storage;

/// <summary>Settings kept per level position (w, s, l = world, sub-world, level).</summary>
public static partial class Prefs
{
    private static ISettingsStore Plain => Runtime.Current.Settings;

    /// <summary>The saved wheel order of a normal position; empty when none is saved.</summary>
    public static List<int> GetPanWordIndexes(int world, int subWorld, int level) =>
        ReadIndexes(PanKey("pan_word_indexes_v2_", world, subWorld, level));

    public static void SetPanWordIndexes(int world, int subWorld, int level, IEnumerable<int> indexes) =>
        Plain.SetString(PanKey("pan_word_indexes_v2_", world, subWorld, level), CUtils.BuildStringFromCollection(indexes, "|"));

    /// <summary>
    /// The "_s" prefix keeps these orders apart from the normal ones, since both tracks can use the
    /// same three numbers.
    /// </summary>
    public static List<int> GetPanWordIndexes_s(int world, int subWorld, int level) =>
        ReadIndexes(PanKey("pan_word_indexes_s_v2_", world, subWorld, level));

    public static void SetPanWordIndexes_s(int world, int subWorld, int level, IEnumerable<int> indexes) =>
        Plain.SetString(PanKey("pan_word_indexes_s_v2_", world, subWorld, level), CUtils.BuildStringFromCollection(indexes, "|"));

    public static string[] GetExtraWords(int world, int subWorld, int level) =>
        SecurePrefsArray.GetStringArray(PanKey("extra_words_", world, subWorld, level));

    /// <summary>
    /// SecurePrefsArray refuses an empty array, a null entry or one over 255 characters; the
    /// earlier value then stays, and only the log tells.
    /// </summary>
    public static void SetExtraWords(int world, int subWorld, int level, string[] words) =>
        SecurePrefsArray.SetStringArray(PanKey("extra_words_", world, subWorld, level), words);

    /// <summary>Extra words found in a special-track level, by the level's index on the track.</summary>
    public static string[] GetExtraWords_s(int index) =>
        SecurePrefsArray.GetStringArray("extra_words_s_" + index.ToString(CultureInfo.InvariantCulture));

    public static void SetExtraWords_s(int index, string[] words) =>
        SecurePrefsArray.SetStringArray("extra_words_s_" + index.ToString(CultureInfo.InvariantCulture), words);

    public static void AddToNumHint(int world, int subWorld, int level)
    {
        // One key serves both the read and the write, so the count goes back where it came from.
        var key = PanKey("numhint_used_", world, subWorld, level);
        Plain.SetInt(key, Plain.GetInt(key) + 1);
    }

    public static int GetNumHint(int world, int subWorld, int level) => Plain.GetInt(PanKey("numhint_used_", world, subWorld, level));

    /// <summary>Counts a hint in the special level of a days-played number.</summary>
    public static void AddToNumHint_s(int index)
    {
        var key = "numhint_used_s_" + index.ToString(CultureInfo.InvariantCulture);
        Plain.SetInt(key, Plain.GetInt(key) + 1);
    }

    public static int GetNumHint_s(int index) => Plain.GetInt("numhint_used_s_" + index.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The underscores keep positions distinct: (1, 11, 2) ends in "1_11_2" and (11, 1, 2) in
    /// "11_1_2". Changing this format orphans stored entries.
    /// </summary>
    private static string PanKey(string prefix, int world, int subWorld, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}{world}_{subWorld}_{level}");

    // A damaged order is dropped rather than half used: the wheel then shuffles afresh.
    private static List<int> ReadIndexes(string key)
    {
        var text = Plain.GetString(key);
        var result = new List<int>();
        foreach (var piece in CUtils.BuildListFromString(text, "|"))
        {
            // Only the number format is checked; "3|3|9" comes back as it is, repeats included.
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                Log.Warning("Ignoring the unreadable wheel order " + key + " = \"" + text + "\"");
                // Returns a new list, not the partly filled result: "2|0|x" gives no entries,
                // although 2 and 0 were read.
                return [];
            }

            result.Add(index);
        }

        return result;
    }
}
