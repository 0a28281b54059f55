/*
 * Plays the treasure raid through its screens: a refusal without coupons, a single raid, the
 * consecutive raids that fill the period, the result, and the history with its details. Clicks and
 * keys go through the headless host, and Settle lets the server's answers reach the views. The
 * views stack up, with the result over the numbers and the numbers over the raid screen, so Escape
 * closes them one at a time from the top. The steps build on one another, since the history can
 * only list a period that the earlier raids filled.
 */
using Corvanta.Engine.Input;
using Corvanta.Game.Activities.Raiders;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.Tests.Activities;

/// <summary>The treasure raid screens in the game on the headless host, against the real server (three raids fill
/// a period, a watch brings five coupons).</summary>
public sealed class RaidersScreenTests(ActivityServer server) : IClassFixture<ActivityServer>, IDisposable
{
    private readonly ActivityPlayer _player = new(server);

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Raids_bring_their_numbers_and_the_period_they_fill_shows_its_result_once()
    {
        _player.ClearFirstLogin();
        var raid = _player.Open<RaidersViewaManager>(ENUM_VIEWS.RaidersMain);
        // The count sits between markup tags, so matching the brackets too keeps 0 from matching
        // part of a larger number.
        Assert.Contains(">0<", raid._TextCoupons!.Text, StringComparison.Ordinal);
        _player.Click(raid.OneButton!);
        Assert.Equal(ActivityScreenTexts.TipDes, RaidersTipWindow.Instance!._TextDes!.Text);
        _player.Game.Host.Press(Key.Escape);

        _player.Data.SendWatchVideoUrlRequest("raid", "is", false);
        _player.Settle();
        // The coupons came from a request made outside this screen, so it is redrawn before its
        // text is read.
        raid.RefreshView();
        Assert.Contains($">{ActivityServer.CouponsPerWatch}<", raid._TextCoupons.Text, StringComparison.Ordinal);
        // Five coupons but only three raids to a period, so the button offers 3. The estimate
        // below allows one second for each missing raid, hence 00:00:03.
        Assert.EndsWith($"({ActivityServer.RaidsPerPeriod})", RewardKit.CaptionOf(raid.ContinuityBtn!).Text, StringComparison.Ordinal);
        Assert.Equal("00:00:03", raid._TextEstimate!.Text);

        // Clicked through the host with no settling in between, so the second tap lands while the
        // first raid is still unanswered and must send nothing.
        _player.Game.Host.Click(raid.OneButton!.Node);
        _player.Game.Host.Click(raid.OneButton.Node);
        _player.Settle();
        Assert.Equal(1, _player.Game.Requests.CountOf("exchangecatchnumber.php"));
        // The numbers show over the raid screen, which stays on view beneath them.
        var numbers = raid._exchanger!;
        Assert.True(numbers.Node.ActiveInHierarchy && raid.Node.ActiveInHierarchy);
        Assert.Equal("000", numbers._TextNumbers!.Text);
        _player.Game.Host.Press(Key.Enter);
        _player.Settle();
        Assert.False(numbers.Node.ActiveSelf);
        Assert.True(raid.Node.ActiveInHierarchy);
        Assert.Equal("000", raid._TextMine!.Text);

        // These raids fill the period: its result follows at once, over the numbers.
        _player.Click(raid.ContinuityBtn!);
        _player.Settle();
        // One raid was made before, so the period lacked two, numbered 001 and 002. The result
        // then lists all three, as the player made every raid in it.
        Assert.Equal("001 002", numbers._TextNumbers!.Text);
        var result = Assert.IsType<RaidersLotteryResultManager>(_player.Views.dicViews[ENUM_VIEWS.RaidersLotteryResult]);
        Assert.Equal("000 001 002", result._card!.Mine.Text);
        Assert.Equal("3", result._card.Count.Text);
        Assert.Contains("<color=", result._card.Explanation.Text, StringComparison.Ordinal);

        _player.Game.Host.Press(Key.Escape);
        _player.Settle();
        Assert.True(numbers.Node.ActiveInHierarchy);
        _player.Game.Host.Press(Key.Escape);
        _player.Settle();
        Assert.True(raid.Node.ActiveInHierarchy);
        // Three seconds are enough for the estimate of a fresh three-raid period to run out, and
        // even so the old result is neither requested nor shown again.
        _player.Game.Advance(3);
        Assert.Equal(1, _player.Game.Requests.CountOf("settleprecatch.php"));
        Assert.False(_player.Views.dicViews.ContainsKey(ENUM_VIEWS.RaidersLotteryResult));
        // The screen has moved on to the next period, in which the player holds no numbers yet.
        Assert.Equal("", raid._TextMine.Text);
        Assert.False(CommonWindowManager.Instance!.IsOpen);

        // The history lists the period under the player's own tab; its row opens the details with the numbers.
        _player.Click(raid.Node.FindDeep("History")!.GetComponent<Engine.UI.Button>()!);
        var history = Assert.IsType<RaidersHistoryManager>(_player.Views.dicViews[ENUM_VIEWS.RaidersHistory]);
        Assert.True(history._bIsMine);
        Assert.True(history._list!.List.Node.ActiveSelf);
        Assert.False(_player.Views.loadingObject!.ActiveSelf);
        // Enter opens the focused history row without a click, and Right further down switches
        // from the player's own tab to the other one.
        _player.Game.Host.Press(Key.Enter);
        _player.Settle();
        var detail = Assert.IsType<RaidersDetailManager>(_player.Views.dicViews[ENUM_VIEWS.RaidersDetail]);
        Assert.True(detail._card!.MinePanel.ActiveSelf);
        Assert.Equal("000 001 002", detail._card.Mine.Text);
        _player.Game.Host.Press(Key.Escape);
        _player.Settle();
        _player.Game.Host.Press(Key.Right);
        Assert.False(history._bIsMine);
        Assert.True(history._list.List.Node.ActiveSelf);
    }

    private static class ActivityScreenTexts
    {
        /// <summary>
        /// Read anew at each use, so the comparison takes the text in force at that moment.
        /// </summary>
        public static string TipDes => Game.Activities.ActivityScreen.Texts.raiders_tip_des;
    }
}
