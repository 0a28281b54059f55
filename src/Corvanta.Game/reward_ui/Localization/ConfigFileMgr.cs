using Corvanta.Engine.UI;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>The label texts of the reward templates (resource "Config/LocalizeXML"), looked up by exact key,
/// and the one language name every text source reads.</summary>
public static class ConfigFileMgr
{
    public const string ResourceName = "Config/LocalizeXML";

    /// <summary>The language every text source uses; fixed, whatever the device is set to.</summary>
    public const string SysLanguage = "English";

    private static readonly MissingTexts Missing = new(ResourceName);
    private static Dictionary<string, string>? _table;

    /// <summary>The device's language name ("English", "Chinese", "Arabic", …). It only decides the font of
    /// <see cref="i18n"/> labels and the right-to-left path; the desktop reports English.</summary>
    public static string DeviceLanguage { get; set; } = SysLanguage;

    /// <summary>Key (exact case) → text.</summary>
    public static IReadOnlyDictionary<string, string> dictionary => Table;

    private static Dictionary<string, string> Table =>
        _table ??= LanguageSection.Read(ResourceName, SysLanguage, StringComparer.Ordinal);

    public static string GetSysLanguage() => SysLanguage;

    public static bool HasContent(string key) => Table.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in exactly that case; the key itself when it is missing.</summary>
    public static string GetContentByKey(string key) =>
        Table.TryGetValue(key, out var text) ? text : Missing.Missing(key);

    public static void SetUIText(Label? text, string key)
    {
        if (text != null) text.Text = GetContentByKey(key);
    }

    /// <summary>The right-to-left path. No Arabic text is shipped, so the shaping step passes the text
    /// through unchanged; the label still gets its content the way a shaped text would reach it.</summary>
    public static void SetArabicUIText(Label? text, string key, bool WithLineWrapping)
    {
        if (text == null) return;
        var content = GetContentByKey(key);
        text.Text = WithLineWrapping ? ShapeWrapped(content, text) : Shape(content);
    }

    /// <summary>Forgets the loaded table and the reported keys, so a test can load new fixtures.</summary>
    internal static void Reset()
    {
        _table = null;
        Missing.Clear();
    }

    private static string Shape(string content) => content;

    private static string ShapeWrapped(string content, Label label)
    {
        label.Text = content; // the label's own line breaks are known once it holds the raw text
        return Shape(content);
    }
}
