/*
 * Holds the red-packet language tables to one standard: every table must answer every key, with
 * the same placeholders as the simplified-Chinese base. The keys are read by reflection from the
 * base type, so a new text property is covered without a change here. The theories create tables
 * by language name and compare them with the base table and with the JSON text files. The table in
 * effect is kept statically, so it is reset around each test.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Corvanta.Engine.Resources;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Tests.RewardUi.Localization;

public sealed partial class RedPacketLanguageTests : IDisposable
{
    /// <summary>
    /// The one key that the Japanese and Korean files do not hold.
    /// </summary>
    private const string MoneyEnough = nameof(RedPacketLanguage.Text_exchange_money_enough);

    // language name → table type, its text file, and the keys that file leaves to the simplified-Chinese base
    public static TheoryData<string, Type, string, string[]> Tables => new()
    {
        { "Chinese", typeof(RedPacketLanguage), "Texts/RedPacket.Chinese", [] },
        { "English", typeof(RedPacketLanguageEnglish), "Texts/RedPacket.English", [] },
        { "ChineseTraditional", typeof(RedPacketLanguageChineseCT), "Texts/RedPacket.ChineseTraditional", [] },
        { "Japanese", typeof(RedPacketLanguageJapanese), "Texts/RedPacket.Japanese", [MoneyEnough] },
        { "Korea", typeof(RedPacketLanguageKorea), "Texts/RedPacket.Korea", [MoneyEnough] },
    };

    /// <summary>
    /// These are the base type's own public string properties. Other property types are left out,
    /// since the tests cast each value to string.
    /// </summary>
    private static readonly PropertyInfo[] Keys = typeof(RedPacketLanguage)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(p => p.PropertyType == typeof(string)).ToArray();

    public RedPacketLanguageTests() => RedPacketLanguage.Reset();

    public void Dispose() => RedPacketLanguage.Reset();

    [Fact]
    public void The_table_in_effect_is_English_and_is_kept()
    {
        var table = RedPacketLanguage.Instance;

        // IsType demands the exact type, so the base table would not pass for the English one
        // here, nor a derived table for the base below.
        Assert.IsType<RedPacketLanguageEnglish>(table);
        Assert.Same(table, RedPacketLanguage.Instance);
        Assert.Equal("Got it", table.wheel_label_11);
        // An unknown language name gives the base table rather than null or an exception.
        Assert.IsType<RedPacketLanguage>(RedPacketLanguage.Create("Klingon"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_has_a_text_for_every_key_with_the_base_texts_placeholders(
        string language, Type type, string file, string[] leftToBase)
    {
        // Both tables are created directly, so neither depends on the language in effect.
        var table = RedPacketLanguage.Create(language);
        var chinese = RedPacketLanguage.Create("Chinese");

        Assert.IsType(type, table);
        Assert.All(Keys, key =>
        {
            var text = (string)key.GetValue(table)!;
            Assert.False(string.IsNullOrWhiteSpace(text), key.Name);
            // Placeholders are compared as sorted distinct sets: a translation may move or repeat
            // "{0}", but may neither drop it nor add a "{1}" that the base lacks.
            Assert.Equal(TextPlaceholders.Of(key.GetValue(chinese)), TextPlaceholders.Of(text));
        });
        // the file holds only known keys, in the order of the properties, so translators can compare files line by line
        Assert.Equal(Keys.Select(k => k.Name).Except(leftToBase), ReadFile(file).Keys);
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("Korea")]
    public void Japanese_and_Korean_show_the_simplified_Chinese_text_where_they_have_none(string language) =>
        Assert.Equal("提现余额不足", RedPacketLanguage.Create(language).Text_exchange_money_enough);

    [Fact]
    public void No_English_text_carries_a_CJK_character()
    {
        var english = RedPacketLanguage.Create("English");

        Assert.All(Keys, key => Assert.DoesNotMatch(Cjk(), (string)key.GetValue(english)!));
    }

    [Fact]
    public void A_text_can_be_replaced_on_one_table_only()
    {
        var table = RedPacketLanguage.Create("English");
        // A text set on one table must not leak into another created for the same language.
        table.wheel_label_11 = "OK";

        Assert.Equal("OK", table.wheel_label_11);
        Assert.Equal("Got it", RedPacketLanguage.Create("English").wheel_label_11);
    }

    /// <summary>
    /// Up to 9999 the amount is written as it is. Above that it is divided by 10000, rounded to two
    /// decimals and stripped of trailing zeros: 123456 gives 12.3456 and so "12.35", while 10001
    /// gives 1.0001 and so "1". Only the unit after the number depends on the language.
    /// </summary>
    [Theory]
    [InlineData("English", 0, "0")]
    [InlineData("English", 9999, "9999")]
    [InlineData("English", 10000, "1 ten thousand")]
    [InlineData("English", 10001, "1 ten thousand")]
    [InlineData("English", 15000, "1.5 ten thousand")]
    [InlineData("English", 123456, "12.35 ten thousand")]
    [InlineData("English", 2_000_000_000, "200000 ten thousand")]
    [InlineData("Chinese", 10001, "1万")]
    [InlineData("Chinese", 123456, "12.35万")]
    [InlineData("Korea", 123456, "12.35만")]
    public void Amounts_above_9999_are_written_in_ten_thousands(string language, long money, string expected) =>
        Assert.Equal(expected, RedPacketLanguage.Create(language).GetMoneToTenThousand(money));

    /// <summary>
    /// A missing resource throws with its name, so it cannot pass for an empty table.
    /// </summary>
    private static Dictionary<string, string> ReadFile(string name) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(
            TextResources.Load(name) ?? throw new FileNotFoundException(name))!;

    /// <summary>
    /// Besides ideographs, kana and Hangul syllables, the ranges take in CJK punctuation and
    /// full-width forms, so a full-width comma left in an English text is caught too.
    /// </summary>
    [GeneratedRegex(@"[\u3000-\u303F\u3040-\u30FF\u3400-\u9FFF\uAC00-\uD7AF\uFF00-\uFFEF]")]
    private static partial Regex Cjk();
}
