/*
 * Plays whole launches of the game against a shared EconomyServer: the first-login packet, a start
 * without a server, maintenance and the notice bar. Each launch is its own EconomyGame whose clock
 * moves only when the test settles, advances or runs it, so every "not yet" check depends on the
 * order of those calls. The economy's offers wait for SetAppsFlyerDataOK, which the tests call
 * only after checking that nothing has shown before it. The last two theories check the notice
 * bar's pure helpers without a game.
 */
using Corvanta.Engine.Input;
using Corvanta.Engine.Storage;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Login;
using Corvanta.Game.RewardUi.Marquee;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi;

public sealed class LaunchTests(EconomyServer server) : IClassFixture<EconomyServer>
{
    [Fact]
    public void The_first_login_red_packet_opens_after_the_login_answers_pays_once_and_never_comes_back()
    {
        var store = new MemorySettingsStore();
        // A fresh device name makes the shared server see a new player. The same name and store
        // serve the second launch below, which must count as the same player coming back.
        var device = "first-" + Guid.NewGuid().ToString("N");
        using (var game = new EconomyGame(server.DirectoryUrl, device, store))
        {
            game.Settle();
            game.Host.Advance(3);
            Assert.False(ViewContoller.IsOpenRedpack()); // not before attribution allows the economy
            game.Data.SetAppsFlyerDataOK(true);
            OpenWhenTheScreenIsQuiet(game);
            Assert.True(ViewContoller.IsOpenRedpack());
            var packet = (UILoginReward)ViewContoller._instance!.dicViews[ENUM_VIEWS.OpenRedpack];
            // Ten thousand points are one dollar, so an initScore of 2500 would read "$0.25".
            Assert.Equal("$" + (game.Data.initScore / 10000.0).ToString("F2", System.Globalization.CultureInfo.InvariantCulture), packet.labMoney!.Text);

            // Enter opens the packet (once, however often), then takes the highlighted collect button
            game.Host.Press(Key.Enter);
            game.Host.Press(Key.Enter);
            game.Host.Advance(3);
            Assert.True(packet.btnClose!.ActiveSelf);
            // The stored value is 1 once the packet has been opened and becomes 2 when the reward
            // is collected, so the two stages can be told apart.
            Assert.Equal(1, store.GetInt(LocalSaveMgr.FirstLoginKey));
            game.Host.Press(Key.Enter);
            game.Host.Step();
            Assert.True(packet.IsDestroyed);
            Assert.False(ViewContoller.IsOpenRedpack());
            Assert.Equal(2, store.GetInt(LocalSaveMgr.FirstLoginKey));

            // the reward screens' data batch went out once the login was back
            Assert.Contains("getredeemrecord.php", game.Requests.Names);
            Assert.Contains("getvideobuffdata.php", game.Requests.Names);
            Assert.Contains("getsigndata.php", game.Requests.Names);
        }

        using var again = new EconomyGame(server.DirectoryUrl, device, store);
        again.Settle();
        again.Data.SetAppsFlyerDataOK(true);
        // The second launch goes through the same waiting as the first, so a packet that stays
        // away is not merely one that had no time to open.
        OpenWhenTheScreenIsQuiet(again);
        Assert.False(ViewContoller.IsOpenRedpack());
    }

    // The packet waits for the menu and for the day's reward dialog to be collected.
    private static void OpenWhenTheScreenIsQuiet(EconomyGame game)
    {
        // RunUntil stops as soon as the menu scene is active and gives up after 15 seconds.
        game.Host.RunUntil(() => game.Host.Runtime.Scenes.ActiveSceneIndex == SceneIndex.Menu, 15);
        game.Host.Advance(2);
        if (DialogController.instance?.IsDialogShowing() == true)
        {
            // While the dialog is up the packet must hold back; the back key then collects the
            // dialog and clears the way.
            Assert.False(ViewContoller.IsOpenRedpack());
            game.Host.PressBack();
        }

        game.Host.Advance(2);
    }

    [Fact]
    public void Without_a_server_no_red_packet_is_announced_and_the_start_up_mask_lets_go()
    {
        // A null directory address starts the game without a server.
        using var game = new EconomyGame(null);
        game.Host.Advance(1);
        // The start-up mask is still up after one second and gone after four. The 30 seconds after
        // that give a late login the chance to show itself, and none may.
        Assert.True(ViewContoller._instance!.functionMask!.ActiveSelf);
        game.Host.Advance(3);
        Assert.False(ViewContoller._instance.functionMask.ActiveSelf);
        game.Host.Advance(30);
        Assert.False(LocalSaveMgr.isDataBack);
        Assert.False(ViewContoller.IsOpenRedpack());
    }

    [Fact]
    public async Task Maintenance_tells_the_player_in_words_not_in_text_keys()
    {
        // The server is shared by the tests of this class, so the finally block must end
        // maintenance even when an assertion fails, or later launches would meet it too.
        await server.Admin.SetMaintenanceAsync(true, default);
        try
        {
            using var game = new EconomyGame(server.DirectoryUrl);
            game.Settle();
            var box = (UIMessageTip)ViewContoller._instance!.dicViews[ENUM_VIEWS.MessageTip];
            // Title and message are compared as finished texts, so a raw text key in either one
            // fails the test.
            Assert.Equal(("Tips", "Maintenance"), (box.textTitle!.Text, box.textMessage!.Text));
        }
        finally
        {
            await server.Admin.SetMaintenanceAsync(false, default);
        }
    }

    [Fact]
    public async Task The_notice_bar_runs_the_servers_notices_across_once_at_the_servers_pace()
    {
        await server.Admin.AddNoticeAsync("Cash-outs are paid within two days.", CancellationToken.None);
        using var game = new EconomyGame(server.DirectoryUrl);
        game.Settle();
        // The notices are asked for and settled before attribution is set, so that only
        // attribution can be what holds the bar back.
        game.Data.SendGetdAnnouncement();
        game.Settle();
        var marquee = ViewContoller._instance!.Node.GetComponent<MarqueeController>()!;
        game.Host.Advance(MarqueeController.FirstLookSeconds + 1);
        Assert.False(marquee.bg!.ActiveSelf); // not before attribution offers the economy
        game.Data.SetAppsFlyerDataOK(true);
        // The wait is one second longer than the server's interval, which leaves room for one full
        // round.
        game.Host.RunUntil(() => marquee.bg.ActiveSelf, game.Data.marqueeInterval + 1);
        game.Host.Step(2);
        Assert.Contains("Cash-outs are paid within two days.", marquee.noticeCell!.Text);
        // The range of 20 allows for the distance the text has already moved in the two steps
        // since the bar appeared.
        Assert.InRange(marquee.noticeCell.Node.Position.X, marquee.marqueeWidth - 20, marquee.marqueeWidth); // enters at the right edge

        var crossing = MarqueeController.Duration(marquee.noticeCell.Node.Size.X, marquee.marqueeWidth, game.Data.marqueeSpeed);
        // The bar is looked at half a second before the computed end and half a second after it,
        // which pins the duration from both sides.
        game.Host.Advance(crossing - 0.5);
        Assert.True(marquee.bg.ActiveSelf);
        game.Host.Advance(1);
        Assert.False(marquee.bg.ActiveSelf);
        // At the end X is minus the text's width: the whole notice has left over the left edge,
        // not just its beginning.
        Assert.Equal(-marquee.noticeCell.Node.Size.X, marquee.noticeCell.Node.Position.X, 1);
    }

    /// <summary>
    /// Notices are parted by a run of spaces, and a line break inside one is dropped without a
    /// space in its place, so "Two\nlines" becomes "Twolines". A single notice gets no padding.
    /// </summary>
    [Theory]
    [InlineData(new[] { "One", "Two\nlines" }, "One          Twolines")]
    [InlineData(new[] { "Only" }, "Only")]
    public void Notices_join_on_one_line(string[] notices, string expected) =>
        Assert.Equal(expected, MarqueeController.JoinNotices(notices));

    /// <summary>
    /// A notice of 1440 on a bar of 720 is twice the bar's width and takes 20 seconds; a speed of
    /// 0.5 halves that to 10, so a larger value means a slower crossing. A notice of 100 still gets
    /// the full 10 seconds.
    /// </summary>
    [Theory]
    [InlineData(100, 720, 1, 10)]
    [InlineData(1440, 720, 1, 20)]
    [InlineData(1440, 720, 0.5f, 10)]
    public void A_crossing_takes_at_least_ten_seconds_times_the_pace(float width, float bar, float speed, float seconds) =>
        Assert.Equal(seconds, MarqueeController.Duration(width, bar, speed), 3);
}
