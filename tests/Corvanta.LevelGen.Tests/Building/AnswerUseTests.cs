/*
 * Feeds AnswerUse one level's answers at a time and checks when an answer is barred.
 */
using Corvanta.LevelGen.Building;

namespace Corvanta.LevelGen.Tests.Building;

public class AnswerUseTests
{
    [Fact]
    public void An_answer_rests_three_levels_and_serves_thirty_levels_at_most()
    {
        var use = new AnswerUse();
        use.Add(["tea"]);
        for (var gap = 1; gap <= AnswerUse.MinGap; gap++)
        {
            Assert.True(use.IsBarred("tea"));
            use.Add(["other" + gap]);
        }

        Assert.False(use.IsBarred("tea"));

        // The first Add above counts as one use, so this loop reaches MaxLevels. The empty levels
        // use up the rest, leaving only the cap to bar "tea".
        for (var level = 1; level < AnswerUse.MaxLevels; level++)
        {
            use.Add(["tea"]);
            for (var gap = 0; gap < AnswerUse.MinGap; gap++) use.Add([]);
        }

        Assert.True(use.IsBarred("tea"));
    }
}
