/*
 * Tests the crossword builder against a separate rule checker, and the checker against small
 * hand-made grids. The builder tests hand their layout to CrosswordRules.Check, where an empty
 * list of problems means a valid grid. The checker is therefore tested on its own with grids that
 * each break a known rule, since a checker that missed faults would let bad layouts pass. Seeded
 * random numbers make the builder's choices repeatable.
 */
using Corvanta.LevelGen.Crossword;
using Corvanta.LevelGen.Tests.TestSupport;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.Crossword;

public class CrosswordTests
{
    private static readonly string[] StareWords =
    [
        "tears", "rates", "aster", "star", "rate", "tear", "sear", "rest", "east", "seat", "eats", "teas",
        "ate", "eat", "tea", "are", "ear", "era", "art", "rat", "tar", "sat", "set", "sea",
    ];

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Built_grids_are_true_crosswords(int count)
    {
        var layout = new CrosswordBuilder().Build("stare", StareWords, count, count, new SeededRandom(7));

        Assert.NotNull(layout);
        Assert.Equal(count, layout.Words.Count);
        // The base word has to be the first placement and run across. Its column and row are taken
        // from the layout itself, so its position is left open.
        Assert.Equal(new Placement("stare", true, layout.Words[0].Column, layout.Words[0].Row), layout.Words[0]);
        // The expected words come from the layout, so the check concerns the grid's geometry and
        // not which candidates were picked.
        Assert.Empty(CrosswordRules.Check(layout, [.. layout.Words.Select(w => w.Word)]));
    }

    [Fact]
    public void A_grid_that_cannot_hold_enough_words_is_refused()
    {
        // Nothing else shares a letter with the first word.
        var layout = new CrosswordBuilder().Build("stare", ["ox", "pun", "bulk"], 4, 4, new SeededRandom(7));

        Assert.Null(layout);
    }

    [Fact]
    public void Grids_stay_within_ten_by_ten()
    {
        // A large pool of longer words and a request for 30 push the grid towards its limit; how
        // many words were placed is not checked.
        var words = Fixture.Lexicon.Words.Where(w => w.Length >= 4).ToList();
        var layout = new CrosswordBuilder(maxSize: 10).Build("earth", words, 30, 4, new SeededRandom(3));

        Assert.NotNull(layout);
        Assert.InRange(layout.Width, 1, 10);
        Assert.InRange(layout.Height, 1, 10);
        Assert.Empty(CrosswordRules.Check(layout, [.. layout.Words.Select(w => w.Word)]));
    }

    // Layouts as "WORD>column,row" (across) or "WORDvcolumn,row" (down), separated by spaces.
    [Theory]
    [InlineData("CAT>0,0 CARv0,0", 3, 3, null)]
    [InlineData("CAT>0,0 BARv0,0", 3, 3, "disagree")]
    [InlineData("CAT>0,0 CAR>0,0", 3, 1, "same way")]
    [InlineData("CAT>0,0 DOG>0,1", 3, 2, "touch")]
    [InlineData("CAT>0,0 CARv0,0 TOP>3,0", 6, 3, "touch")]
    [InlineData("CAT>0,0 DOG>0,2", 3, 3, "crosses no other")]
    [InlineData("CAT>1,0 CARv1,0", 3, 3, "leaves the grid")]
    [InlineData("CAT>0,0 CARv0,0", 5, 5, "not trimmed")]
    [InlineData("CAT>0,0 CARv0,0 DOG>4,4 DOTv4,4", 7, 7, "connected")]
    public void The_rules_catch_broken_grids(string words, int width, int height, string? problem)
    {
        // Placements keep the order of the text, and the same words are passed as the expected
        // list, so a row can only fail over its geometry or declared size.
        var placements = words.Split(' ').Select(Parse).ToList();
        // The layout takes height before width, the reverse of the order in the test's parameters.
        var problems = CrosswordRules.Check(new CrosswordLayout(height, width, placements), [.. placements.Select(p => p.Word)]);

        // A null problem demands a clean result. Otherwise one matching message is enough, because
        // a grid can break several rules: CAT above DOG both touches and has no crossing.
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Splits on '&gt;' or a small 'v', so the words must be in capitals. "CARv1,0" gives CAR,
    /// down, column 1, row 0.
    /// </summary>
    private static Placement Parse(string text)
    {
        var across = text.Contains('>');
        var parts = text.Split('>', 'v');
        var at = parts[1].Split(',').Select(int.Parse).ToArray();
        return new Placement(parts[0], across, at[0], at[1]);
    }
}
