/*
 * Pins down the full plan of levels: how many there are, what each address is called and how
 * difficulty rises along the track. All but the special grid names are read from one shared plan,
 * built once for the class. Resource names follow from a level's index, so a changed count in an
 * early sub world would shift the later addresses.
 */
using Corvanta.LevelGen.Planning;

namespace Corvanta.LevelGen.Tests.Planning;

public class TrackPlanTests
{
    private static readonly TrackPlan Full = TrackPlan.Full();

    [Fact]
    public void The_full_plan_has_every_address_of_both_tracks()
    {
        Assert.Equal(1434, Full.Normal.Count);
        Assert.Equal(60, Full.Special.Count);
        Assert.Equal("World_0/SubWorld_0/Level_11", Full.Normal[11].ResourceName);
        Assert.Equal("World_0/SubWorld_1/Level_0", Full.Normal[12].ResourceName);
        Assert.Equal("World_15/SubWorld_4/Level_17", Full.Normal[^1].ResourceName);
        Assert.Equal("OtherWorld/Level_59", Full.Special[^1].ResourceName);
    }

    /// <summary>
    /// Sub worlds are not all 12 long. Index 59 is Level_11 of sub world 3, which puts that sub
    /// world's Level_0 at index 48 and leaves 36 levels for sub worlds 1 and 2 together.
    /// </summary>
    [Theory]
    [InlineData(0, "OtherWorld/OtherWorld_0/OtherSubWorld_0/Level_0")]
    [InlineData(11, "OtherWorld/OtherWorld_0/OtherSubWorld_0/Level_11")]
    [InlineData(12, "OtherWorld/OtherWorld_0/OtherSubWorld_1/Level_0")]
    [InlineData(59, "OtherWorld/OtherWorld_0/OtherSubWorld_3/Level_11")]
    public void Special_levels_fill_the_special_grid_in_track_order(int index, string name) =>
        Assert.Equal(name, TrackPlan.SpecialGridResourceName(index));

    [Fact]
    public void The_curve_starts_small_and_only_climbs()
    {
        var targets = Full.Normal.Select(s => s.Target).ToList();

        Assert.All(targets.Take(4), t => Assert.Equal((3, 3), (t.Letters, t.Answers)));
        Assert.All(targets.Take(12), t => Assert.InRange(t.Answers, 3, 4));
        Assert.All(targets.Take(84), t => Assert.Equal(20, t.MaxAnswerSize));
        Assert.All(targets.Skip(1074), t => Assert.Equal(7, t.Letters));
        Assert.Equal(12, targets[^1].Answers);
        // Pairs each level with the next one. Equal answer counts are allowed; a drop is not.
        Assert.All(targets.Zip(targets.Skip(1)), p => Assert.True(p.Second.Answers >= p.First.Answers));
        // Mixed stretches alternate wheel sizes, but no level drops below the sizes of the stretch before.
        var floor = 0;
        // Chunks are cut by count from the start of the track: 1434 levels make fifteen of 90 and
        // a last one of 84.
        foreach (var world in targets.Chunk(90))
        {
            // Compares smallest wheels only. After a stretch whose minimum is 4, one mixing 4 and
            // 5 passes, while a single 3 fails.
            Assert.True(world.Min(t => t.Letters) >= floor);
            floor = world.Min(t => t.Letters);
        }
    }

    [Fact]
    public void Special_levels_ask_for_4_to_8_answers()
    {
        Assert.All(Full.Special, s => Assert.InRange(s.Target.MinAnswers, 4, 8));
        Assert.All(Full.Special, s => Assert.InRange(s.Target.Answers, 4, 8));
        Assert.Equal(4, Full.Special[0].Target.Answers);
        Assert.Equal(8, Full.Special[^1].Target.Answers);
    }
}
