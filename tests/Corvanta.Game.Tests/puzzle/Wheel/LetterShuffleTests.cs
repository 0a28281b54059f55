/*
 * Pins the letter orders that LetterShuffle yields. The seeded order is checked against fixed
 * results, the swap pass is driven by a scripted pick, and a lone letter must come through a
 * reshuffle unchanged.
 */
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

public sealed class LetterShuffleTests
{
    // Pinned: a new generator or a changed pass would give every player new wheels after an update.
    [Theory]
    [InlineData(5, 3, new[] { 2, 4, 0, 1, 3 })]
    [InlineData(7, 0, new[] { 6, 3, 1, 5, 4, 0, 2 })]
    [InlineData(4, 17, new[] { 2, 0, 1, 3 })]
    public void The_seeded_order_is_fixed_for_a_level_number(int n, int seed, int[] expected)
    {
        Assert.Equal(expected, LetterShuffle.SeededOrder(n, seed));
        // Sorted, the result must be 0 to n-1, so no index is lost or doubled.
        Assert.Equal(Enumerable.Range(0, n), LetterShuffle.SeededOrder(n, seed).Order());
    }

    [Fact]
    public void Fisher_yates_swaps_each_last_place_with_the_pick()
    {
        var items = new List<int> { 0, 1, 2, 3 };
        var asked = new List<int>();
        LetterShuffle.FisherYates(items, m =>
        {
            asked.Add(m);
            return 0;
        });
        // The pick is asked for a bound that shrinks from the full count to 2. Picking 0 each time
        // turns 0,1,2,3 into 3,1,2,0, then 2,1,3,0, then 1,2,3,0.
        Assert.Equal([4, 3, 2], asked);
        Assert.Equal([1, 2, 3, 0], items);
    }

    [Fact]
    public void A_single_letter_is_left_alone()
    {
        var order = new List<int> { 0 };
        // One letter has no other order, so a reshuffle that insisted on a change could not
        // finish.
        LetterShuffle.Reshuffle(order, new Random(1), "A");
        Assert.Equal([0], order);
    }
}
