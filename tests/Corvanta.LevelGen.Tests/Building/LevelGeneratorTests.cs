/*
 * Generates a small track from the fixture's words and judges the resulting records. Each run goes
 * from a seed and a plan through LevelGenerator to files keyed by level path, which are then
 * checked against ContentRules, compared between runs or inspected directly. A plan that cannot be
 * filled must throw.
 */
using Corvanta.LevelGen.Building;
using Corvanta.LevelGen.Content;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Tests.TestSupport;

namespace Corvanta.LevelGen.Tests.Building;

public class LevelGeneratorTests
{
    private static SortedDictionary<string, LevelRecord> Generate(ulong seed) =>
        new LevelGenerator(Fixture.Lexicon, Fixture.Filter, seed).Generate(Fixture.SmallPlan()).Files();

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(1434UL)]
    public void Generated_levels_keep_every_content_rule(ulong seed)
    {
        var files = Generate(seed);

        Assert.Empty(new ContentRules(Fixture.Filter, Fixture.Lexicon).Check(files, Fixture.SmallPlan()));
        Assert.Equal(8, files.Count); // 4 normal, 2 special, and the 2 specials again on the special grid
    }

    [Fact]
    public void The_same_seed_gives_the_same_bytes()
    {
        // Records are compared as written JSON, so a change in the order of answers or extras
        // counts as a difference as well.
        var first = Generate(99).ToDictionary(f => f.Key, f => RecordJson.Write(f.Value));
        var second = Generate(99).ToDictionary(f => f.Key, f => RecordJson.Write(f.Value));

        Assert.Equal(first, second);
    }

    [Fact]
    public void Levels_take_common_words_and_keep_the_rest_as_extras()
    {
        var files = Generate(5);
        var first = files["World_0/SubWorld_0/Level_0"];

        // A 3-letter wheel with three common anagrams, e.g. ATE|EAT|TEA.
        Assert.Equal(3, first.Answers.Count);
        Assert.All(first.Answers, a => Assert.Equal(3, a.Length));
        // The stored wheel letters must not themselves spell a word.
        Assert.DoesNotContain(first.Word.ToLowerInvariant(), Fixture.Lexicon.Words);
        Assert.All(files.Values.SelectMany(r => r.Answers), a => Assert.NotEqual("KILL", a));
    }

    [Fact]
    public void A_plan_the_words_cannot_supply_fails_clearly()
    {
        // A single slot asking for seven letters and at least 11 answers, more than the fixture's
        // words can give.
        var plan = new TrackPlan([new NormalSlot(0, 0, 0, 0, new LevelTarget(7, 12, 11, 35))], []);

        var e = Assert.Throws<GenerationException>(() =>
            new LevelGenerator(Fixture.Lexicon, Fixture.Filter, 1).Generate(plan));

        // The message has to name the slot that could not be filled.
        Assert.Contains("World_0/SubWorld_0/Level_0", e.Message, StringComparison.Ordinal);
    }
}
