/*
 * Tests how Utils turns an address into a resource name and the resource into a level record,
 * including addresses off the track, clamped special indexes and records that are damaged or
 * loosely written. Most tests read the shipped levels; those that need odd records register them
 * in memory under worlds 90 and 91, clear of the normal worlds 0 to 15. The last theory checks the
 * running level number, which GameState derives from its static position.
 */
using Brindle;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Levels;

public class LevelLoadingTests
{
    /// <summary>
    /// Only sub-world (0, 0) is shorter. An address outside the track gives 0 instead of an
    /// exception, so loops over it simply end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12)]
    [InlineData(0, 1, 18)]
    [InlineData(7, 2, 18)]
    [InlineData(15, 4, 18)]
    [InlineData(16, 0, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(-1, 0, 0)]
    public void Sub_worlds_hold_12_levels_first_then_18(int world, int subWorld, int expected) =>
        Assert.Equal(expected, Utils.GetNumLevels(world, subWorld));

    [Fact]
    public void The_normal_track_holds_1434_levels()
    {
        var total = 0;
        for (var w = 0; w < Const.NUM_WORLD; w++)
        {
            for (var s = 0; s < Const.NUM_SUBWORLD; s++)
                total += Utils.GetNumLevels(w, s);
        }

        // 16 worlds of 5 sub-worlds with 18 levels would be 1440; the first sub-world has 6 fewer.
        Assert.Equal(1434, total);
    }

    [Fact]
    public void Resource_names_are_built_from_the_address()
    {
        Assert.Equal("World_2/SubWorld_4/Level_17", Utils.LevelResourceName(2, 4, 17));
        Assert.Equal("OtherWorld/OtherWorld_0/OtherSubWorld_3/Level_11", Utils.SpecialGridResourceName(0, 3, 11));
        Assert.Equal("OtherWorld/Level_7", Utils.SpecialResourceName(7));
        // The clamping to 59 happens in the name already, so index 75 never asks for a resource of
        // its own.
        Assert.Equal("OtherWorld/Level_59", Utils.SpecialResourceName(75));
    }

    [Fact]
    public void Load_reads_the_record_at_its_address()
    {
        var level = Utils.Load(0, 0, 0);

        Assert.NotNull(level);
        // The raw text is fetched by its literal name, so a record from a wrong address would not
        // match. The match includes the one space after each colon, so reformatting the file would
        // break it.
        var json = TextResources.Load("World_0/SubWorld_0/Level_0");
        Assert.NotNull(json);
        Assert.Contains("\"word\": \"" + level.word + "\"", json, StringComparison.Ordinal);
        Assert.Contains("\"answers\": \"" + level.answers + "\"", json, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(int.MaxValue)]
    public void Special_indexes_above_59_load_level_59(int index)
    {
        var clamped = Utils.LoadSpecial_new(index);

        Assert.NotNull(clamped);
        Assert.Equal(Utils.LoadSpecial_new(59)!.word, clamped.word);
        // Levels 58 and 59 have different words, which gives the equality above its meaning.
        Assert.NotEqual(Utils.LoadSpecial_new(58)!.word, clamped.word);
    }

    [Fact]
    public void Special_records_carry_their_grid()
    {
        var special = Utils.LoadSpecial_new(0);

        Assert.NotNull(special);
        Assert.InRange(special.hight, 1, 10);
        Assert.InRange(special.width, 1, 10);
        // Positions belong to answers by index, so both lists need the same length.
        Assert.Equal(special.answers.Split('|').Length, special.position.Count);
    }

    [Fact]
    public void The_special_level_grid_shows_the_special_levels_in_track_order()
    {
        // World 0: sub-world 0 holds specials 0-11, sub-world 1 12-29, sub-world 2 30-47, sub-world 3 48-59.
        Assert.True(LevelRules.SameContent(Utils.LoadSpecial_new(0)!, Utils.LoadSpecial(0, 0, 0)!));
        // The sub-worlds start at specials 0, 12, 30 and 48, so (0, 3, 11) is 48 + 11 = 59.
        Assert.Equal(Utils.LoadSpecial_new(11)!.word, Utils.LoadSpecial(0, 0, 11)!.word);
        Assert.Equal(Utils.LoadSpecial_new(12)!.word, Utils.LoadSpecial(0, 1, 0)!.word);
        Assert.Equal(Utils.LoadSpecial_new(59)!.word, Utils.LoadSpecial(0, 3, 11)!.word);
        // This would be special 60. Unlike LoadSpecial_new, the grid address is not clamped but
        // yields null, so the grid ends there.
        Assert.Null(Utils.LoadSpecial(0, 3, 12));
        Assert.Null(Utils.LoadSpecial(1, 0, 0));
    }

    [Theory]
    [InlineData(0, 0, 12)]
    [InlineData(0, 1, 18)]
    [InlineData(16, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void Addresses_outside_the_track_load_nothing(int world, int subWorld, int level) =>
        Assert.Null(Utils.Load(world, subWorld, level));

    [Fact]
    public void An_unreadable_record_loads_as_nothing_and_is_logged()
    {
        Utils.EnsureRegistered();
        // Three kinds of damage: JSON that breaks off, a position with two numbers instead of
        // three, and text where a number belongs.
        TextResources.Register(new InMemoryResources()
            .Add("World_90/SubWorld_0/Level_0.json", "{ \"word\": ")
            .Add("OtherWorld/OtherWorld_90/OtherSubWorld_0/Level_0.json", "{ \"word\": \"AB\", \"position\": [[1, 2]] }")
            .Add("OtherWorld/OtherWorld_90/OtherSubWorld_0/Level_1.json", "{ \"word\": \"AB\", \"hight\": \"two\" }"));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(Utils.Load(90, 0, 0));
            Assert.Null(Utils.LoadSpecial(90, 0, 0));
            Assert.Null(Utils.LoadSpecial(90, 0, 1));
            // Null alone could also mean a missing record; the count shows that the failures were
            // logged as errors.
            Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error));
        }
        finally
        {
            // The log is shared, so the sink has to go even when an assertion fails.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Records_may_carry_comments_trailing_commas_and_fields_the_game_does_not_know()
    {
        Utils.EnsureRegistered();
        TextResources.Register(new InMemoryResources()
            .Add("OtherWorld/OtherWorld_91/OtherSubWorld_0/Level_0.json",
                "{ // edited by hand\n \"word\": \"TOP\", \"note\": { \"by\": [1] }, \"answers\": \"TOP|POT\", \"hight\": 3,\n" +
                " \"width\": 4, \"position\": [[1, 0, 2], [0, 2, 0],], }"));

        var level = Utils.LoadSpecial(91, 0, 0);

        Assert.NotNull(level);
        // The record has no validWords, which must load as an empty string and not as null, since
        // LevelRules.Split reads its length.
        Assert.Equal(("TOP", "TOP|POT", "", 3, 4), (level.word, level.answers, level.validWords, level.hight, level.width));
        Assert.Equal([new System.Numerics.Vector3(1, 0, 2), new System.Numerics.Vector3(0, 2, 0)], level.position);
    }

    /// <summary>
    /// For (0, 4, 17) the count is 12 + 3 * 18 + 17 + 1 = 84, so world 1 starts at 85.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 0, 11, 12)]
    [InlineData(0, 1, 0, 13)]
    [InlineData(0, 4, 17, 84)]
    [InlineData(1, 0, 0, 85)]
    [InlineData(15, 4, 17, 1434)]
    public void LevelIns_numbers_the_normal_track_from_1(int world, int subWorld, int level, int expected)
    {
        try
        {
            GameState.currentWorld = world;
            GameState.currentSubWorld = subWorld;
            GameState.currentLevel = level;
            Assert.Equal(expected, GameState.LevelIns);
        }
        finally
        {
            // The position is static; without the reset it would leak into later tests, also after
            // a failed assertion.
            GameState.Reset();
        }
    }
}
