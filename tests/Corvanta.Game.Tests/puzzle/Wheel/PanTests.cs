/*
 * Checks how Pan places letters on a circle, picks their order, stores it and shuffles it. The
 * list indexes maps a slot to a letter of the level's word, and panWord is that word read in slot
 * order. Loading uses a stored order if it fits the word and the seeded one otherwise, writing the
 * latter to the store. Shuffling rewrites both the list and the store, then moves the letter nodes
 * to their new slots over time.
 */
using Corvanta.Engine.Tweens;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

public sealed class PanTests
{
    /// <summary>
    /// Angles begin at 90 and grow by 360/n, wrapped at 360: with five letters the last is 90 + 4 ×
    /// 72 = 378, which becomes 18.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 90f, 162f, 234f, 306f, 18f })]
    [InlineData(4, new[] { 90f, 180f, 270f, 0f })]
    [InlineData(3, new[] { 90f, 210f, 330f })]
    public void Slots_start_at_the_top_and_follow_counter_clockwise(int n, float[] degrees)
    {
        Assert.Equal(degrees, Enumerable.Range(0, n).Select(k => Pan.SlotAngle(k, n)), (a, b) => MathF.Abs(a - b) < 1e-3f);
        // y points down on the screen: the top slot is above the centre, the next one up and to the left.
        var top = Pan.SlotLocalPosition(0, n);
        Assert.Equal(0, top.X, 3);
        Assert.Equal(-Pan.RADIUS, top.Y, 3);
        Assert.True(Pan.SlotLocalPosition(1, n).X < 0);
        Assert.All(Enumerable.Range(0, n), k => Assert.Equal(Pan.RADIUS, Pan.SlotLocalPosition(k, n).Length(), 3));
    }

    [Fact]
    public void A_fresh_level_opens_in_its_seeded_order_which_is_stored_and_reused()
    {
        string first;
        List<int> order;
        using (var screen = new WheelScreen("HORSE", level: 3, world: 1, subWorld: 2))
        {
            order = screen.Pan.indexes;
            Assert.Equal(LetterShuffle.SeededOrder(5, 3), order);
            // The key ends in world, sub-world and level, here 1, 2 and 3.
            Assert.Equal(string.Join("|", order), screen.Game.Store.GetString("pan_word_indexes_v2_1_2_3"));
            first = screen.Pan.panWord;
            Assert.Equal(first, screen.Preview.word);
            // Every letter label sits on the slot that shows it, tilted by −10..9 whole degrees.
            for (var i = 0; i < 5; i++)
            {
                var node = screen.Pan.letterTexts[i].Node.Parent!;
                // Labels are listed in word order, so the slot is found by inverse lookup: in the
                // order 2,4,0,1,3 letter 0 (the H) stands in slot 2.
                Assert.Equal(screen.Pan.letterLocalPositions[order.IndexOf(i)], node.Position);
                Assert.InRange(node.Rotation, -10, 9);
                Assert.Equal(node.Rotation, MathF.Round(node.Rotation));
                Assert.Equal("HORSE"[i].ToString(), screen.Pan.letterTexts[i].Text);
            }
        }
        // Another install opens the same level the same way; a stored order wins over the seed.
        using (var again = new WheelScreen("HORSE", level: 3, world: 1, subWorld: 2))
            Assert.Equal(first, again.Pan.panWord);
        // Slot k shows letter indexes[k], so the stored 4,3,2,1,0 spells HORSE backwards.
        using (var stored = new WheelScreen("HORSE", level: 3, beforeLoad: g => Prefs.SetPanWordIndexes(0, 0, 3, [4, 3, 2, 1, 0])))
            Assert.Equal("ESROH", stored.Pan.panWord);
    }

    /// <summary>
    /// For four letters these are, in turn, too short, with a repeated index, with an index out of
    /// range, and not numbers.
    /// </summary>
    [Theory]
    [InlineData("0|1|2")]
    [InlineData("0|0|1|2")]
    [InlineData("0|1|2|9")]
    [InlineData("a|b|c|d")]
    public void A_stored_order_that_does_not_fit_the_level_is_replaced_by_the_seeded_one(string stored)
    {
        using var screen = new WheelScreen("LAKE", level: 7, beforeLoad: g => g.Store.SetString("pan_word_indexes_v2_0_0_7", stored));
        Assert.Equal(LetterShuffle.SeededOrder(4, 7), screen.Pan.indexes);
        // The bad entry is overwritten too, so the next load finds a valid order.
        Assert.Equal(string.Join("|", screen.Pan.indexes), screen.Game.Store.GetString("pan_word_indexes_v2_0_0_7"));
    }

    [Fact]
    public void The_special_track_keeps_its_order_under_its_own_key()
    {
        using var screen = new WheelScreen("LAKE", level: 2);
        // Loads over a wheel that already holds LAKE, so its four letters have to give way to the
        // five of TRAIN.
        screen.Pan.Load_s(new Game.Puzzle.Levels.SpecialGameLevel { word = "TRAIN", answers = "TRAIN" });
        Assert.Equal(5, screen.Pan.numLetters);
        Assert.Equal(string.Join("|", screen.Pan.indexes), screen.Game.Store.GetString("pan_word_indexes_s_v2_0_0_2"));
        Assert.Equal(5, screen.Pan.letterTexts.Count);
        // Counted after a frame and without destroyed nodes, so a LAKE letter left alive under the
        // centre would show up.
        screen.Game.Host.Step();
        Assert.Equal(5, screen.Pan.centerPoint!.Children.Count(c => !c.IsDestroyed));
    }

    [Theory]
    [InlineData("CAT")]
    [InlineData("BALLOON")]
    [InlineData("AAB")]
    public void Shuffling_always_moves_the_letters_and_remembers_the_new_order(string word)
    {
        using var screen = new WheelScreen(word, level: 1);
        // The shuffle is random, so many rounds are needed to catch one that leaves the word as it
        // was.
        for (var round = 0; round < 100; round++)
        {
            var before = screen.Pan.panWord;
            // Copied to an array, so the comparison holds even if the list is reordered in place.
            var indexes = screen.Pan.indexes.ToArray();
            screen.Pan.Shuffle();
            Assert.NotEqual(indexes, screen.Pan.indexes);
            // Stricter than the index check: swapping the two A's of AAB changes the indexes but
            // spells the same word.
            Assert.NotEqual(before, screen.Pan.panWord);
        }

        Assert.Equal(string.Join("|", screen.Pan.indexes), screen.Game.Store.GetString("pan_word_indexes_v2_0_0_1"));
        Assert.Equal(screen.Pan.panWord.ToUpperInvariant(), screen.Preview.word);
        // Lets the movement finish before the nodes are compared with their exact slot positions.
        screen.Game.Host.Advance(Pan.ShuffleSeconds + 0.05);
        for (var i = 0; i < word.Length; i++)
            Assert.Equal(screen.Pan.letterLocalPositions[screen.Pan.indexes.IndexOf(i)], screen.Pan.letterTexts[i].Node.Parent!.Position);
    }

    [Fact]
    public void Shuffling_a_wheel_of_equal_letters_still_changes_the_order_and_the_button_shuffles()
    {
        using var screen = new WheelScreen("OO", level: 0);
        var before = screen.Pan.indexes.ToArray();
        screen.Game.Host.Click(screen.Area!.Shuffle.Node);
        // OO can spell no other word, so here the index order is what must change.
        Assert.NotEqual(before, screen.Pan.indexes);
        Assert.True(screen.Pan.letterTexts[0].Node.Parent!.IsTweening());
    }
}
