/*
 * Tests which words may be board answers and how inflected words are traced to their base. The
 * vocabulary is built from a tiny hand-written lexicon, so word sizes are fixed here, while the
 * filter is the project's own and its blocked words affect the results.
 */
using Corvanta.LevelGen.Tests.TestSupport;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.Words;

public class AnswerVocabularyTests
{
    /// <summary>
    /// Each entry is word:size, where a larger size means a rarer word. The pairs left/lefter and
    /// big/bigger differ only in the size of the comparative, 35 against 10, which decides their
    /// outcome.
    /// </summary>
    private static readonly AnswerVocabulary Vocabulary = new(
        new Lexicon(("left:10 lefter:35 tall:10 taller:35 big:10 bigger:10 heart:10 hearts:10 kill:10 kills:10 " +
                     "killed:10 killer:20 grey:10 colour:10 mythos:50")
                .Split(' ').Select(e => e.Split(':')).ToDictionary(e => e[0], e => int.Parse(e[1])),
            otherSpellings: ["grey", "colour"]),
        Fixture.Filter);

    [Theory]
    [InlineData("heart", true)]
    [InlineData("hearts", true)]
    [InlineData("bigger", true)] // a common comparative
    [InlineData("lefter", false)] // a rare one reads as a mistake
    [InlineData("taller", false)]
    [InlineData("kill", false)] // kept off the board ...
    [InlineData("kills", false)] // ... with its forms
    [InlineData("killed", false)]
    [InlineData("killer", false)]
    [InlineData("colour", false)] // other spellings are extra words only
    [InlineData("grey", false)]
    [InlineData("mythos", false)] // too rare
    [InlineData("unknown", false)]
    public void Answers_keep_to_common_american_words_off_the_lists(string word, bool answer) =>
        Assert.Equal(answer, Vocabulary.MayBeAnswer(word));

    /// <summary>
    /// Bases may return several candidates, so only membership is checked. The rows cover a doubled
    /// consonant, y turned to i and a dropped e; "killers" must lose both s and er.
    /// </summary>
    [Theory]
    [InlineData("dropped", "drop")]
    [InlineData("redder", "red")]
    [InlineData("babies", "baby")]
    [InlineData("baked", "bake")]
    [InlineData("killers", "kill")]
    public void Inflections_lead_back_to_their_base(string word, string baseWord) =>
        Assert.Contains(baseWord, Inflections.Bases(word));
}
