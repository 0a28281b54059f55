using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>The compiled text table of the reward economy: one string property per key. The base table is
/// simplified Chinese; each language subclass reads its own text file over it, so a key the language lacks
/// keeps the simplified-Chinese text. The texts are data (Resources/Texts/RedPacket.&lt;language name&gt;.json) so a
/// translator edits a file, not code.</summary>
public partial class RedPacketLanguage
{
    /// <summary>The file of the base table's texts.</summary>
    public const string BaseTexts = "Texts/RedPacket.Chinese";

    /// <summary>The table in effect; created on first use and then kept.</summary>
    public static RedPacketLanguage? _instance;

    private static readonly MissingTexts Missing = new("the red-packet text table");

    private readonly Dictionary<string, string> _texts;

    static RedPacketLanguage() => TextResources.Register(typeof(RedPacketLanguage).Assembly);

    public RedPacketLanguage()
        : this(null)
    {
    }

    /// <param name="ownTexts">The language's text file, read over the simplified-Chinese texts; none for the base.</param>
    protected RedPacketLanguage(string? ownTexts)
    {
        _texts = ReadTexts(BaseTexts);
        if (ownTexts == null) return;
        foreach (var (key, text) in ReadTexts(ownTexts)) _texts[key] = text;
    }

    /// <summary>The table of the language in effect (<see cref="ConfigFileMgr.GetSysLanguage"/>).</summary>
    public static RedPacketLanguage Instance => _instance ??= Create(ConfigFileMgr.GetSysLanguage());

    /// <summary>The table of a language name; the simplified-Chinese base for a name it does not know.</summary>
    public static RedPacketLanguage Create(string languageName) => languageName switch
    {
        "Japanese" => new RedPacketLanguageJapanese(),
        "Korea" => new RedPacketLanguageKorea(),
        "English" => new RedPacketLanguageEnglish(),
        "ChineseTraditional" => new RedPacketLanguageChineseCT(),
        _ => new RedPacketLanguage(),
    };

    /// <summary>An amount in short form: up to 9999 the plain number, above it the number of ten-thousands
    /// with at most two decimals followed by the unit word (<see cref="wheel_quize_16"/>). A unit written in
    /// Latin letters ("ten thousand") is set off by a space; CJK units follow the digits directly.</summary>
    public string GetMoneToTenThousand(long money)
    {
        if (money <= 9999) return money.ToString(CultureInfo.InvariantCulture);
        var unit = wheel_quize_16;
        var separator = unit.Length > 0 && char.IsAsciiLetter(unit[0]) ? " " : "";
        return string.Format(CultureInfo.InvariantCulture, "{0:#.##}", money / 10000.0) + separator + unit;
    }

    /// <summary>The text of <paramref name="key"/> when the key is only known at run time (a task's name).</summary>
    public string Get(string key) => Text(key);

    /// <summary>Forgets the table in effect so a test can choose another.</summary>
    internal static void Reset() => _instance = null;

    private string Text([CallerMemberName] string key = "") =>
        _texts.TryGetValue(key, out var text) ? text : Missing.Missing(key);

    private void SetText(string value, [CallerMemberName] string key = "") => _texts[key] = value ?? "";

    private static Dictionary<string, string> ReadTexts(string resource)
    {
        var json = TextResources.Load(resource);
        if (json == null)
        {
            Log.Error($"text file {resource} is missing");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            return TextTableReader.Read(json);
        }
        catch (JsonException e)
        {
            Log.Error($"text file {resource} is not a JSON map of texts: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
