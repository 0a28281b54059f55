/*
 * Checks that opening reward screens again does not repeat their work: the task list keeps the
 * same rows, and the activity centre sends its wheel request once. Both tests use a player already
 * logged in through RewardGame.
 */
using Corvanta.Game.Activities.ActivityCentre;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Tasks;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi.Screens;

/// <summary>The task list on repeated openings, and the activity centre in the bottom layer.</summary>
public sealed class TaskAndCentreTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private readonly RewardGame _game = new(server);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Joins name, count and reward into one string, so comparing two lists checks all three texts
    /// and the row order.
    /// </summary>
    private List<string> Rows(UITaskView view) =>
        [.. view.cells.Select(c => $"{c.textName!.Text}|{c.textCount!.Text}|{c.textReward!.Text}")];

    [Fact]
    public void Reopening_the_task_list_shows_the_same_rows_with_one_video_row()
    {
        var first = _game.Open<UITaskView>(ENUM_VIEWS.TASK_VIEW);
        var rows = Rows(first);
        first.CloseView();
        _game.Advance(0.2);
        var second = _game.Open<UITaskView>(ENUM_VIEWS.TASK_VIEW);
        Assert.NotEmpty(rows);
        Assert.Equal(rows, Rows(second));
        Assert.Single(second.cells, c => c.data!.target.targetId == 1003);
        // A row starting with the bar would have an empty name.
        Assert.DoesNotContain(rows, r => r.StartsWith("Task_", StringComparison.Ordinal) || r.StartsWith('|'));
    }

    [Fact]
    public void The_activity_centre_sits_in_the_bottom_layer_and_asked_for_the_wheel_once()
    {
        var centre = ScoreCenterManager.Instance!;
        Assert.Same(_game.Views.bottomContainer, centre.Node.Parent);
        Assert.Equal(1, _game.Economy.Requests.CountOf("getwheeldata.php"));
        // Five more seconds show that the request is not repeated on a timer.
        _game.Advance(5);
        Assert.Equal(1, _game.Economy.Requests.CountOf("getwheeldata.php"));
        centre.OpenRedpackDial();
        Assert.NotNull(centre._TransformRedpackDial);
    }
}
