/*
 * Checks the timed video offer: the score it draws, the label text, and the bar that empties until
 * the node hides. TaskPrize and Title are static hooks, so they are restored in the finally block.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.UI;
using Corvanta.Game.Ads;

namespace Corvanta.Game.Tests.Ads;

public sealed class ScoreVideoButtonTests
{
    [Fact]
    public void The_offer_shows_a_share_of_the_task_prize_and_runs_down_over_fifteen_seconds_before_hiding()
    {
        ScoreVideoButton.TaskPrize = id => id == ScoreVideoButton.TaskId ? 1000 : null;
        ScoreVideoButton.Title = score => $"+{score}";
        try
        {
            using var host = new HeadlessHost();
            var node = new Node("Offer");
            // The node stays inactive until label and fill are assigned; activating it starts the
            // offer with both in place.
            node.SetActive(false);
            host.Runtime.World.Root.AddChild(node);
            var label = node.CreateChild("Value").AddComponent<Label>();
            var fill = node.CreateChild("Fill").AddComponent<Image>();
            var button = node.AddComponent(new ScoreVideoButton { value = label, pro = fill });
            node.SetActive(true);

            // The score varies between 80 and 100 percent of the prize of 1000, so a range is
            // checked.
            Assert.InRange(button.score, 800, 1000);
            Assert.Equal("+" + button.score, label.Text);
            Assert.Equal(1, fill.FillAmount);
            host.Advance(14);
            // After 14 of 15 seconds one fifteenth of the bar is left; at 15.1 s the node is
            // hidden.
            Assert.Equal(1 / 15f, fill.FillAmount, 3);
            Assert.True(node.ActiveSelf);
            host.Advance(1.1);
            Assert.False(node.ActiveSelf);
        }
        finally
        {
            ScoreVideoButton.TaskPrize = null;
            ScoreVideoButton.Title = ScoreVideoButton.PlainTitle;
        }
    }
}
