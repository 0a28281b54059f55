using Corvanta.LevelGen.Tests.TestSupport;

namespace Corvanta.LevelGen.Tests.Words;

public class WordFilterTests
{
    [Theory]
    [InlineData("fuck")]
    [InlineData("fucking")]
    [InlineData("shits")]
    [InlineData("nigger")]
    [InlineData("rapes")]
    [InlineData("whores")]
    public void Offensive_words_are_blocked(string word) => Assert.True(Fixture.Filter.IsBlocked(word));

    // Words that contain or extend a blocked word but are innocent themselves.
    [Theory]
    [InlineData("spices")]
    [InlineData("butter")]
    [InlineData("luster")]
    [InlineData("heroines")]
    [InlineData("cocktail")]
    [InlineData("assign")]
    [InlineData("classic")]
    [InlineData("therapist")]
    [InlineData("scrap")]
    [InlineData("title")]
    [InlineData("whorl")]
    public void Innocent_words_pass(string word) => Assert.False(Fixture.Filter.IsBlocked(word));

    [Theory]
    [InlineData("heart", true)]
    [InlineData("kill", false)] // grim: an extra word at most
    [InlineData("hes", false)] // a contraction without its apostrophe
    [InlineData("fuck", false)]
    public void Some_words_stay_off_the_board(string word, bool answer) =>
        Assert.Equal(answer, Fixture.Filter.MayBeAnswer(word));
}
