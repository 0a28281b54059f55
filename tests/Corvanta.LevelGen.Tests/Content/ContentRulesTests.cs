/*
 * Feeds hand-made level records to ContentRules and looks for the expected problem texts.
 * CheckNormal judges one record against a target and adds to the list it is given, while Check
 * judges a whole set of files against a plan and so also finds missing, surplus and repeated
 * levels. The rules collect problems instead of stopping at the first, so most tests look for one
 * text among several.
 */
using Corvanta.LevelGen.Building;
using Corvanta.LevelGen.Content;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Tests.TestSupport;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.Content;

public class ContentRulesTests
{
    /// <summary>
    /// Four wheel letters and three to four answers, which is why the row with five answers is
    /// refused.
    /// </summary>
    private static readonly LevelTarget Target = new(4, 4, 3, 35);

    // A sound record first, then one broken rule per row (answers and extras as "|"-separated text).
    [Theory]
    [InlineData("STOP", "POT|TOP|STOP", "opt|post|pots|sop|spot|tops", null)]
    [InlineData("STOP", "POT|TOP|STOP", "opt|post|pots|sop|spot", "\"tops\" is spelt by the wheel but not accepted")]
    [InlineData("stop", "POT|TOP|STOP", "opt|post|pots|sop|spot|tops", "upper-case")]
    [InlineData("STOP", "POT|TOP|TOP|STOP", "opt|post|pots|sop|spot|tops", "appears twice")]
    [InlineData("STOP", "POT|STOP|TOP", "opt|post|pots|sop|spot|tops", "length order")]
    [InlineData("STOP", "POT|TOP|OPT", "post|pots|sop|spot|stop|tops", "every wheel letter")]
    [InlineData("STOP", "POT|TOP|STOP", "opt|post|pots|sop|spot|tops|top", "also an answer")]
    [InlineData("STOP", "POT|TOP|PEST", "opt|post|pots|sop|spot|tops|stop", "not spelt by the wheel")]
    [InlineData("STOP", "POT|TOP|SOP|OPT|STOP", "post|pots|spot|tops", "5 answers")]
    [InlineData("STOP", "POT|TOP|STOP", "opt|post|pots|sop|spot|tops|fuck", "blocked")]
    public void Normal_records_are_checked_against_every_rule(string word, string answers, string extras, string? problem)
    {
        // Each entry is a word and its number in the lexicon. "pest" is included so that its row
        // fails for the letters the wheel lacks, not for being an unknown word.
        var lexicon = new Lexicon("stop:10 pot:10 top:10 pest:10 spot:20 post:20 pots:20 tops:20 opt:20 sop:35"
            .Split(' ').Select(e => e.Split(':')).ToDictionary(e => e[0], e => int.Parse(e[1])));
        var record = new LevelRecord(word, answers.Split('|'), extras.Split('|'));
        var problems = new List<string>();

        new ContentRules(Fixture.Filter, lexicon).CheckNormal("level", record, Target, problems);

        // A null problem marks the sound record, which must give no problems at all. A broken
        // record may break further rules too, so only the named one is looked for.
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_track_may_not_repeat_a_wheel_or_leave_out_a_level()
    {
        // Three neighbouring slots of the same shape, so that a repeat between levels 0 and 1 is
        // also a repeat of the level just before.
        var plan = new TrackPlan(
            [
                new NormalSlot(0, 0, 0, 0, new LevelTarget(3, 3, 3, 20)),
                new NormalSlot(0, 0, 1, 1, new LevelTarget(3, 3, 3, 20)),
                new NormalSlot(0, 0, 2, 2, new LevelTarget(3, 3, 3, 20)),
            ],
            []);
        // AET and TEA are the same letters in another order, which counts as the same wheel. Level
        // 2 is left out and level 9 is in no slot.
        var files = new Dictionary<string, LevelRecord>
        {
            ["World_0/SubWorld_0/Level_0"] = new("AET", ["ATE", "EAT", "TEA"], ["eta"]),
            ["World_0/SubWorld_0/Level_1"] = new("TEA", ["ATE", "EAT", "TEA"], ["eta"]),
            ["World_0/SubWorld_0/Level_9"] = new("NOW", ["NOW", "OWN", "WON"], []),
        };

        // No lexicon is passed here; the checks against the plan and between levels work without
        // one.
        var problems = new ContentRules(Fixture.Filter).Check(files, plan);

        Assert.Contains("World_0/SubWorld_0/Level_2: missing", problems);
        Assert.Contains("World_0/SubWorld_0/Level_9: not a level of the track", problems);
        Assert.Contains(problems, p => p.StartsWith("World_0/SubWorld_0/Level_1: same letters as", StringComparison.Ordinal));
        Assert.Contains("World_0/SubWorld_0/Level_1: same letter set as the level before", problems);
    }

    [Fact]
    public void Late_levels_are_held_to_long_words_no_quick_repeats_and_a_first_order_that_gives_nothing_away()
    {
        var target = new LevelTarget(5, 4, 3, 35);
        var plan = new TrackPlan([new NormalSlot(10, 0, 0, 0, target), new NormalSlot(10, 0, 1, 1, target)], []);
        // Level 0's letters are stored so that its first order reads its answer STARE.
        var giveaway = FirstOrder.StoredFor("STARE", 0);
        // Each level has a single answer of five letters, STARE and EARTH, which keeps the average
        // at 1 where 3 is wanted. ARE and ART are answers in both levels, directly after one
        // another.
        var files = new Dictionary<string, LevelRecord>
        {
            ["World_10/SubWorld_0/Level_0"] = new(giveaway, ["ARE", "ART", "RAT", "STARE"], []),
            ["World_10/SubWorld_0/Level_1"] = new("HTRAE", ["ARE", "ART", "HEAT", "EARTH"], []),
        };

        var problems = new ContentRules(Fixture.Filter, Fixture.Lexicon).Check(files, plan);

        Assert.Contains(problems, p => p.Contains("answers of 5+ letters per level, fewer than 3", StringComparison.Ordinal));
        Assert.Contains("World_10/SubWorld_0/Level_1: answer \"ARE\" was an answer within the last 3 levels", problems);
        Assert.Contains("World_10/SubWorld_0/Level_0: the first wheel order reads a word that gives the level away or is blocked",
            problems);
        // HTRAE is EARTH backwards as stored, but the rule reads the order the wheel shows for
        // level 1, and that one gives no answer away.
        Assert.DoesNotContain(problems, p => p.StartsWith("World_10/SubWorld_0/Level_1: the first wheel order", StringComparison.Ordinal));
    }
}
