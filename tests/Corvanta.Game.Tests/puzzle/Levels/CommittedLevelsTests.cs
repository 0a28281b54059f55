/*
 * Loads the shipped levels through Utils and tests them as a body: each record against LevelRules,
 * the wheels against one another, and the difficulty along the track. Track yields the normal
 * addresses in playing order, on which the tests of the curve and of neighbouring levels depend.
 * The two tests that check records one by one collect their findings and assert at the end, so a
 * single run names each broken level.
 */
using Brindle;
using Corvanta.Game.Puzzle;

namespace Corvanta.Game.Tests.Puzzle.Levels;

/// <summary>The level content shipped in the game assembly, read the way the game reads it.</summary>
public class CommittedLevelsTests
{
    private static IEnumerable<(int World, int SubWorld, int Level)> Track()
    {
        for (var w = 0; w < Const.NUM_WORLD; w++)
        {
            for (var s = 0; s < Const.NUM_SUBWORLD; s++)
            {
                for (var l = 0; l < Utils.GetNumLevels(w, s); l++)
                    yield return (w, s, l);
            }
        }
    }

    [Fact]
    public void Every_normal_level_loads_and_keeps_the_record_rules()
    {
        var problems = new List<string>();
        var wheels = new Dictionary<string, string>(StringComparer.Ordinal);
        var count = 0;
        foreach (var (w, s, l) in Track())
        {
            var name = Utils.LevelResourceName(w, s, l);
            var level = Utils.Load(w, s, l);
            if (level == null)
            {
                // A missing level is noted and skipped, so the remaining levels are still checked.
                problems.Add(name + ": missing");
                continue;
            }

            count++;
            problems.AddRange(LevelRules.Words(level).Select(p => name + ": " + p));
            // Sorted letters make the key independent of their order: "TOP" and "POT" both become
            // "OPT". Repeated letters are kept, so "TOP" and "TOOP" stay different.
            var key = new string([.. level.word.Order()]);
            if (!wheels.TryAdd(key, name)) problems.Add($"{name}: same letters as {wheels[key]}");
        }

        Assert.Empty(problems);
        // World 0 has 84 levels and the other 15 have 90 each: 84 + 15 * 90 = 1434.
        Assert.Equal(1434, count);
    }

    [Fact]
    public void Every_special_level_loads_as_a_true_crossword()
    {
        var problems = new List<string>();
        // The last index is included. Going beyond it would only load the last record again,
        // because higher indexes are clamped.
        for (var i = 0; i <= Utils.LastSpecialIndex; i++)
        {
            var name = Utils.SpecialResourceName(i);
            var level = Utils.LoadSpecial_new(i);
            if (level == null)
            {
                problems.Add(name + ": missing");
                continue;
            }

            problems.AddRange(LevelRules.Words(level).Concat(LevelRules.Crossword(level)).Select(p => name + ": " + p));
            var answers = LevelRules.Split(level.answers).Count;
            if (answers is < 4 or > 8) problems.Add($"{name}: {answers} answers");
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_curve_starts_gently_and_grows()
    {
        var levels = Track().Select(a => Utils.Load(a.World, a.SubWorld, a.Level)!).ToList();
        var first = levels.Take(12).ToList();

        Assert.All(first.Take(4), l => Assert.Equal(3, l.word.Length));
        Assert.All(first, l => Assert.InRange(l.word.Length, 3, 4));
        Assert.All(first, l => Assert.InRange(LevelRules.Split(l.answers).Count, 3, 4));
        Assert.All(levels.TakeLast(90), l => Assert.Equal(7, l.word.Length));
        Assert.All(levels.TakeLast(90), l => Assert.InRange(LevelRules.Split(l.answers).Count, 8, 14));
        // World by world, the average wheel and the average board only grow.
        var byWorld = levels.Chunk(90).Skip(1).Prepend([.. levels.Take(84)]).ToList();
        var wheel = byWorld.Select(w => w.Average(l => l.word.Length)).ToList();
        var answers = byWorld.Select(w => w.Average(l => LevelRules.Split(l.answers).Count)).ToList();
        // Comparing the list with its sorted self allows equal neighbours but no drop: 4, 5, 5
        // passes and 5, 4 fails.
        Assert.Equal(wheel.Order(), wheel);
        Assert.Equal(answers.Order(), answers);
    }

    [Fact]
    public void Neighbouring_levels_never_share_their_letter_set()
    {
        // Here repeated letters are dropped too, so "TOP" and "TOOP" both give "OPT". That is
        // stricter than the check for equal wheels, but applies only between neighbours.
        var sets = Track().Select(a => new string([.. Utils.Load(a.World, a.SubWorld, a.Level)!.word.Distinct().Order()]))
            .ToList();

        // Pairs each level with its successor, also across the borders of sub-worlds and worlds.
        var repeats = sets.Zip(sets.Skip(1)).Count(p => p.First == p.Second);

        Assert.Equal(0, repeats);
    }
}
