/*
 * Checks which analytics events game actions send and under what names. Tracked runs an action
 * while listening to AnalyticsManager and returns what was sent as text, with "=value" added when
 * the value isn't empty.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Analytics;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Completion;

namespace Corvanta.Game.Tests.Ads;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// Position (0, 1, 7) is level 20 and sends its event, while (0, 1, 6), one level earlier,
    /// sends nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9, null)]
    [InlineData(0, 1, 6, null)]
    [InlineData(0, 1, 7, "level_20")]
    [InlineData(1, 0, 5, "level_90")]
    [InlineData(0, 0, 0, null)]
    public void Wins_send_level_events_for_every_tenth_level_past_ten(int world, int subWorld, int wonLevel, string? sent)
    {
        var events = Tracked(() => WinDialog.appsflyerFun(GameState.LevelNumber(world, subWorld, wonLevel)));
        Assert.Equal(sent == null ? [] : [sent + "=1"], events);
    }

    [Fact]
    public void Red_box_events_carry_their_names()
    {
        var events = Tracked(() =>
        {
            AnalyticsEvents.TrackRedBoxShow();
            AnalyticsEvents.TrackRedBoxFirstOpen();
        });
        Assert.Equal(["red_box_show", "red_box_first_open"], events);
    }

    private static List<string> Tracked(Action action)
    {
        var events = new List<string>();
        void Record(string name, string value) => events.Add(value.Length == 0 ? name : name + "=" + value);
        AnalyticsManager.EventTracked += Record;
        try
        {
            action();
        }
        finally
        {
            // The event is static, so the handler is removed even when the action throws.
            // Otherwise it would go on recording events from later tests.
            AnalyticsManager.EventTracked -= Record;
            AnalyticsManager.Reset();
        }
        return events;
    }
}
