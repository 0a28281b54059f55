/*
 * Covers the two XML text tables, LocalizeUtil for reward texts and ConfigFileMgr for labels, and
 * the LanguageSection reader. Lookups run against the game's real resources, while three small
 * in-memory files stand for broken or odd input. Both tables are cached statically, so they are
 * reset before and after each test. A TestGame collects the log lines that the tests count.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.RewardUi.Localization;

public sealed class XmlTextTests : IDisposable
{
    /// <summary>
    /// In order: XML that is never closed, a file with no English section, and one whose keys
    /// differ only in case and whose last text holds escaped mark-up.
    /// </summary>
    private static readonly InMemoryResources Fixtures = new InMemoryResources()
        .Add("TestTextsNotXml.xml", "<language><English>")
        .Add("TestTextsNoEnglish.xml", "<language><Chinese><a>甲</a></Chinese></language>")
        .Add("TestTextsRepeated.xml", "<language><English><a>first</a><A>second</A><b>&lt;b&gt;</b></English></language>");

    private readonly TestGame _game = new();

    public XmlTextTests()
    {
        TextResources.Register(Fixtures);
        LocalizeUtil.Reset();
        ConfigFileMgr.Reset();
    }

    public void Dispose()
    {
        LocalizeUtil.Reset();
        ConfigFileMgr.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// Reward keys ignore case, unlike the label keys in the next theory, where a key in the wrong
    /// case counts as missing and comes back as its own text.
    /// </summary>
    [Theory]
    [InlineData("CancelStr")]
    [InlineData("CANCELSTR")]
    [InlineData("cancelstr")]
    public void Reward_texts_are_found_in_any_case(string key) => Assert.Equal("Cancel", LocalizeUtil.GetText(key));

    [Theory]
    [InlineData("MineName1", "Copper Mine")]
    [InlineData("minename1", "minename1")]
    [InlineData("MINENAME1", "MINENAME1")]
    public void Label_texts_are_found_only_in_their_exact_case(string key, string expected) =>
        Assert.Equal(expected, ConfigFileMgr.GetContentByKey(key));

    [Fact]
    public void Format_variants_fill_strings_and_numbers_and_titles_come_by_view_id()
    {
        Assert.Equal("Invite 3 friends to get a $1 red packet (1/3)", LocalizeUtil.GetText("redtip2", "3", "1", "3"));
        // 1234 points divided by 10000 are 0.1234, which the text's format cuts to two decimals.
        Assert.Equal("$0.12", LocalizeUtil.GetText("Text_exchange_rmb", 1234 / 10000f));
        Assert.Equal("Congratulations! You got 5 points", LocalizeUtil.GetText("Congratulation", 5));
        // The calls nest from the inside out: the amount becomes "$1.50", then gets its colour,
        // then its size.
        Assert.Equal("<size=30><color=#FFE30E>$1.50</color></size>", LocalizeUtil.GetText("Text_size", "30",
            LocalizeUtil.GetText("Text_color", "#FFE30E", LocalizeUtil.GetText("Text_exchange_rmb", 1.5f))));
        // A title can be asked for by number or by the view's enum value.
        Assert.Equal("Lucky Wheel", LocalizeUtil.GetDescByID(12));
        Assert.Equal("Tasks", LocalizeUtil.GetDescByID(Game.RewardUi.ENUM_VIEWS.TASK_VIEW));
    }

    [Fact]
    public void A_missing_key_shows_itself_and_is_logged_once()
    {
        // The same missing key is asked for without arguments, with a string and with a number,
        // and all three together may log only one line.
        Assert.Equal("no_such_text", LocalizeUtil.GetText("no_such_text"));
        Assert.Equal("no_such_text", LocalizeUtil.GetText("no_such_text", "1"));
        Assert.Equal("no_such_text", LocalizeUtil.GetText("no_such_text", 1f));
        Assert.Equal("NoSuchLabel", ConfigFileMgr.GetContentByKey("NoSuchLabel"));
        Assert.Equal("NoSuchLabel", ConfigFileMgr.GetContentByKey("NoSuchLabel"));

        Assert.Single(_game.LogLines.Lines, l => l.Message.Contains("\"no_such_text\"", StringComparison.Ordinal));
        Assert.Single(_game.LogLines.Lines, l => l.Message.Contains("\"NoSuchLabel\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_given_too_few_arguments_shows_unformatted_instead_of_failing()
    {
        var text = LocalizeUtil.GetText("redtip2");

        // "redtip2" takes three arguments. With only one it must come back with its placeholders
        // unfilled, and asking twice must still log a single warning.
        Assert.Equal(text, LocalizeUtil.GetText("redtip2", "3"));
        Assert.Equal(text, LocalizeUtil.GetText("redtip2", "3"));
        Assert.Single(_game.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("redtip2", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_table_is_parsed_once_and_kept_until_reset()
    {
        var texts = LocalizeUtil.dictionary;
        var labels = ConfigFileMgr.dictionary;
        // Lookups of different kinds run between the two readings of the tables, so a lookup that
        // parsed the file again would show up as a different instance.
        LocalizeUtil.GetText("CancelStr");
        LocalizeUtil.GetText("about_money", 1f);
        ConfigFileMgr.GetContentByKey("MineName2");

        Assert.Same(texts, LocalizeUtil.dictionary);
        Assert.Same(labels, ConfigFileMgr.dictionary);
        LocalizeUtil.Reset();
        Assert.NotSame(texts, LocalizeUtil.dictionary);
    }

    // English, the language in effect, must be complete (the coverage test checks it); another section may
    // lag behind new screens, but what it holds must be a known key taking the same arguments
    [Theory]
    [InlineData(LocalizeUtil.ResourceName)]
    [InlineData(ConfigFileMgr.ResourceName)]
    public void Other_language_sections_translate_English_keys_with_their_placeholders(string resource)
    {
        // Both sections are read ignoring case, so a translation whose key differs from the
        // English one only in case still counts as known.
        var english = LanguageSection.Read(resource, "English", StringComparer.OrdinalIgnoreCase);
        Assert.NotEmpty(english);

        Assert.All(LanguageSection.Languages(resource), language =>
        {
            var texts = LanguageSection.Read(resource, language, StringComparer.OrdinalIgnoreCase);
            // Comparing with an empty list makes a failure name the unknown keys.
            Assert.Equal([], texts.Keys.Where(key => !english.ContainsKey(key)).ToList());
            Assert.All(texts, pair => Assert.Equal(TextPlaceholders.Of(english[pair.Key]), TextPlaceholders.Of(pair.Value)));
        });
        // The reader logs a line when a section repeats a key, so the absence of such a line shows
        // that no section read above has duplicates.
        Assert.DoesNotContain(_game.LogLines.Lines, l => l.Message.Contains("repeats", StringComparison.Ordinal));
    }

    /// <summary>
    /// A resource that is absent, cannot be parsed or lacks the language gives an empty table, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("TestTextsMissing")]
    [InlineData("TestTextsNotXml")]
    [InlineData("TestTextsNoEnglish")]
    public void A_missing_or_broken_resource_reads_as_an_empty_table(string resource) =>
        Assert.Empty(LanguageSection.Read(resource, "English", StringComparer.Ordinal));

    [Fact]
    public void A_key_repeated_after_lower_casing_keeps_its_first_text_and_escaped_mark_up_is_read()
    {
        // Under this comparer "a" and "A" are one key: "first" stays, "second" is dropped, and the
        // log names the later spelling, A.
        var table = LanguageSection.Read("TestTextsRepeated", "English", StringComparer.OrdinalIgnoreCase);

        Assert.Equal("first", table["A"]);
        Assert.Equal("<b>", table["b"]);
        Assert.True(_game.LogLines.Contains("repeats the key A"));
    }
}
