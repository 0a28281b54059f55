using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Analytics;
using Corvanta.Game.Puzzle;

namespace Corvanta.Game.Tests.Ads;

public sealed class AnalyticsEventsTests
{
    [Theory]
    [InlineData(0, 0, 10, 10, null)]
    [InlineData(0, 1, 0, 12, null)]
    [InlineData(0, 1, 8, 20, "level_20")]
    [InlineData(1, 0, 6, 90, "level_90")]
    [InlineData(0, 0, 1, 1, null)]
    public void Wins_send_level_events_for_every_tenth_level_past_ten(int world, int subWorld, int advancedLevel, int n, string? sent)
    {
        Assert.Equal(n, AnalyticsEvents.RunningLevelNumber(world, subWorld, advancedLevel));
        // the number of the level just won, one before the advanced position
        if (advancedLevel > 0) Assert.Equal(GameState.LevelNumber(world, subWorld, advancedLevel - 1), n);
        var events = Tracked(() => AnalyticsEvents.appsflyerFun(n));
        Assert.Equal(sent == null ? [] : [sent + "=1"], events);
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
            AnalyticsManager.EventTracked -= Record;
            AnalyticsManager.Reset();
        }
        return events;
    }
}
