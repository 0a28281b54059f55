/*
 * Follows raids through the static RaidersData class and the real server, without opening a
 * screen. Coupons earned by a watched video are exchanged for numbers, and the raid that fills the
 * period makes the server draw it. RaidersData then requests the result and raises
 * SettlepreArrived once for that period. The tests read its state only after Settle, when the
 * answers have been applied.
 */
using Corvanta.Game.Activities;
using Corvanta.Game.Activities.Raiders;

namespace Corvanta.Game.Tests.Activities;

/// <summary>The treasure catch's requests and answers against the real server (a period of three raids).</summary>
public sealed class RaidersRequestTests(ActivityServer server) : IClassFixture<ActivityServer>, IDisposable
{
    private readonly ActivityPlayer _player = new(server);

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Coupons_become_numbers_once_per_tap_and_the_draw_that_fills_the_period_is_shown_once()
    {
        var received = new List<(int, int)>();
        var shown = 0;
        RaidersData.NumbersReceived += (begin, extra) => received.Add((begin, extra));
        RaidersData.SettlepreArrived += () => shown++;
        // Stands in for a screen that wants results, so that RaidersData asks for the settled
        // period by itself.
        RaidersData.SettleWanted = () => true;
        _player.Data.SendWatchVideoUrlRequest("raid", "is", false);
        RaidersData.SendGetTreasureDataRequest();
        _player.Settle();
        var period = RaidersData.GetRaidersData();
        Assert.Equal(ActivityServer.CouponsPerWatch, _player.Data._intPlayerTicket);
        Assert.Equal((ActivityServer.RaidsPerPeriod, 0), (period.catchNumberLimit, period.allPlayersCatchCount));
        // Copied out because the period object is updated in place: after the draw the same
        // reference carries the next period's id.
        var first = period.activityId;

        Assert.True(RaidersData.SendExchangerChatchNumRequest(1));
        // Refused because the first exchange is still unanswered, so the double tap costs one
        // coupon.
        Assert.False(RaidersData.SendExchangerChatchNumRequest(1));
        _player.Settle();
        // A pair is the first number and how many follow it. (0, 0) is number 000 alone, and the
        // (1, 1) received later is 001 and 002.
        Assert.Equal([(0, 0)], received);
        Assert.Equal(ActivityServer.CouponsPerWatch - 1, _player.Data._intPlayerTicket);
        Assert.Equal(1, RaidersData.GetTotalCount(period.numberList));

        // The consecutive raids fill the period: it draws, and its result arrives with the next period's data.
        Assert.True(RaidersData.SendExchangerChatchNumRequest(RaidChecks.Count(period, _player.Data._intPlayerTicket, true)));
        _player.Settle();
        Assert.Equal([(0, 0), (1, 1)], received);
        Assert.NotEqual(first, period.activityId);
        Assert.Equal(1, shown);
        var result = RaidersData.GetSettlepreData();
        Assert.Equal((first, ActivityServer.RaidsPerPeriod), (result.activityId, result.catchCount));
        Assert.Equal("000 001 002", RaidersNumbers.Expand(result.preNumberList));
        Assert.Contains("<color=#ffffff>", RaidersData.GetRaidersResultDetail(
            RaidersNumbers.TimeOfDay(result.firstCatchTime), RaidersNumbers.TimeOfDay(result.endTime)), StringComparison.Ordinal);

        // Neither fresh data nor a stray settle request shows the same period again.
        RaidersData.SendGetTreasureDataRequest();
        _player.Settle();
        Assert.Equal(1, _player.Game.Requests.CountOf("settleprecatch.php"));
        // This request does go out and is answered, yet the event stays at one because the period
        // has already been shown.
        Assert.True(RaidersData.SendSetTlepreCatchRequest());
        _player.Settle();
        Assert.Equal(1, shown);

        RaidersData.SendGetPreCatchRequest();
        RaidersData.SendGetCatchWinRecordRequest(false);
        _player.Settle();
        var own = Assert.Single(RaidersData.GetMyHistoryData());
        Assert.Equal((first, 3), (own.activityId, RaidersData.GetTotalCount(own.preNumberList)));
        var recent = Assert.Single(RaidersData.GetAllPlayerHistoryData(), r => r.activityId == first);
        // The list of all players' periods carries the winning number but no raid numbers, unlike
        // the player's own history.
        Assert.Null(recent.preNumberList);
        Assert.Equal(result.catchNumber, recent.catchNumber);
    }

    [Fact]
    public void A_raid_without_coupons_hands_the_servers_message_back()
    {
        string? message = null;
        // The fallback text tells an answer without a message apart from a callback that never
        // ran, which would leave null.
        Assert.True(RaidersData.SendExchangerChatchNumRequest(1, answer => message = ActivityRequest.RetMsg(answer) ?? "(none)"));
        _player.Settle();
        Assert.Equal("no raid coupons", message);
        // A refused raid must also release the in-flight mark, or later raids would be turned
        // away.
        Assert.False(RaidersData.IsExchanging);
        Assert.Equal(0, RaidersData.GetTotalCount(RaidersData.GetRaidersData().numberList));
    }
}
