using Corvanta.LevelGen.Tests.TestSupport;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.Words;

public class ScowlReaderTests
{
    [Theory]
    [InlineData("stare", 10)]
    [InlineData("star", 10)] // listed at 10 and 35: the smaller size counts
    [InlineData("aster", 20)]
    [InlineData("tsar", 35)]
    [InlineData("tape", 50)] // from a Latin-1 file
    [InlineData("color", 35)]
    [InlineData("kill", 10)] // kept off the board, still an accepted word
    public void Plain_words_are_read_with_their_smallest_size(string word, int size) =>
        Assert.Equal(size, Fixture.Lexicon.SizeOf(word));

    [Theory]
    [InlineData("cat's")] // possessive
    [InlineData("paris")]
    [InlineData("Paris")] // proper name
    [InlineData("café")] // accent, in a Latin-1 file
    [InlineData("ox")] // two letters
    [InlineData("etc")] // abbreviation
    [InlineData("fuck")] // blocked
    [InlineData("eta")] // size 70: rarer than any extra word
    public void Other_entries_are_left_out(string word) => Assert.False(Fixture.Lexicon.Contains(word));

    [Theory]
    [InlineData("color", true)]
    [InlineData("colour", false)] // British: accepted as typed, never on the board
    [InlineData("stare", true)]
    public void Other_spellings_are_read_but_kept_apart(string word, bool american)
    {
        Assert.True(Fixture.Lexicon.Contains(word));
        Assert.Equal(american, Fixture.Lexicon.IsAmerican(word));
    }

    [Fact]
    public void Missing_lists_say_how_to_install_them()
    {
        var e = Assert.Throws<WordListsMissingException>(() =>
            ScowlReader.Read(Path.Combine(Fixture.ScowlFolder, "nowhere"), Fixture.Filter));

        Assert.Contains("apt-get install scowl", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Words_are_grouped_by_their_letters()
    {
        Assert.Equal(["aster", "rates", "stare", "tears"], Fixture.Lexicon.WordsWithKey(LetterKey.Of("stare")));
        Assert.Equal(["aee", "aeet", "aet", "eet"], LetterKey.SubKeys("aeet", 3).Order(StringComparer.Ordinal));
        Assert.True(LetterKey.CanSpell("aeet", "tee"));
        Assert.False(LetterKey.CanSpell("aet", "tee"));
    }
}
