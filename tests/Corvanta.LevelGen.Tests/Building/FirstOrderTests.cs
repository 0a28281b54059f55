using Corvanta.Game.Puzzle.Wheel;
using Corvanta.LevelGen.Building;
using Corvanta.LevelGen.Tests.TestSupport;

namespace Corvanta.LevelGen.Tests.Building;

public class FirstOrderTests
{
    [Theory]
    [InlineData("STARE", 0)]
    [InlineData("PLANET", 7)]
    [InlineData("GARDENS", 17)]
    public void Stored_letters_show_as_chosen_in_the_games_first_order(string shown, int level)
    {
        var stored = FirstOrder.StoredFor(shown, level);

        // The game's own order for the level, as the wheel and the level grid compute it.
        Assert.Equal(shown, LetterShuffle.Shown(stored, LetterShuffle.SeededOrder(shown.Length, level)));
        Assert.Equal(shown, FirstOrder.Shown(stored, level));
    }

    [Theory]
    [InlineData("TSARE", null)]
    [InlineData("STARE", "stare")]
    [InlineData("RESTA", "stare")] // across the top of the circle
    [InlineData("ERATS", "stare")] // the other way round
    [InlineData("TEA", null)] // three letters: any order reads every word of them
    public void Readings_go_both_ways_around_the_circle(string shown, string? offence) =>
        Assert.Equal(offence, FirstOrder.Offence(shown, ["TEA", "STARE"], Fixture.Filter));

    [Fact]
    public void Blocked_words_are_not_shown_either() =>
        Assert.NotNull(FirstOrder.Offence("FUCKA", ["ACE"], Fixture.Filter));
}
