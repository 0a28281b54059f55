using System.Globalization;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>The reward screens' XML texts (resource "LocalizeCN"), looked up by key in any case. The table is
/// parsed on first use and kept: screens ask for many texts when they open and the resource never changes
/// while the game runs. A missing key shows the key itself (logged once) and never throws.</summary>
public static class LocalizeUtil
{
    public const string ResourceName = "LocalizeCN";

    /// <summary>Prefix of the screen-title keys, followed by the view id.</summary>
    public const string DescriptionPrefix = "description_";

    private static readonly MissingTexts Missing = new(ResourceName);
    private static Dictionary<string, string>? _table;

    /// <summary>Key (compared in any case) → text of the language in effect.</summary>
    public static IReadOnlyDictionary<string, string> dictionary => Table;

    private static Dictionary<string, string> Table => _table ??= LoadTable();

    /// <summary>Reads the table unless it is already loaded.</summary>
    public static void LoadLocalizeXML() => _table ??= LoadTable();

    /// <summary>Whether the table holds <paramref name="key"/> (any case).</summary>
    public static bool HasText(string key) => Table.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in any case; the key itself when the table lacks it.</summary>
    public static string GetText(string key) =>
        Table.TryGetValue(key, out var text) ? text : Missing.Missing(key);

    /// <summary>The text used as a format string with <paramref name="args"/> for {0}, {1}, …; the text
    /// unformatted when it asks for more arguments than given or is not a valid format.</summary>
    public static string GetText(string key, params string[] args) => Format(key, args);

    /// <summary>The text used as a format string with one number ("{0:F}" gives two decimals).</summary>
    public static string GetText(string key, float value) => Format(key, value);

    /// <summary>The title of the reward screen <paramref name="key"/>: the text "description_" + id.</summary>
    public static string GetDescByID(int key) => GetText(DescriptionPrefix + key.ToString(CultureInfo.InvariantCulture));

    public static string GetDescByID(ENUM_VIEWS key) => GetDescByID((int)key);

    /// <summary>Forgets the loaded table and the reported keys, so a test can load new fixtures.</summary>
    internal static void Reset()
    {
        _table = null;
        Missing.Clear();
    }

    private static string Format(string key, params object[] args)
    {
        if (!Table.TryGetValue(key, out var text)) return Missing.Missing(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException e)
        {
            Missing.BadFormat(key, text, e);
            return text;
        }
    }

    private static Dictionary<string, string> LoadTable() =>
        LanguageSection.Read(ResourceName, ConfigFileMgr.GetSysLanguage(), StringComparer.OrdinalIgnoreCase);
}
