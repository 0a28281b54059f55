/*
 * Presses the wheel's button in its different situations and checks that the dial is blocked while
 * a spin is under way and freed afterwards. A spin goes from the press through a server request to
 * the turn and then the prize window, whose claim ends it. The other tests stop that path at one
 * point: the daily limit, the video offer, a refusal by the server, or no answer at all. Tests
 * that read a tip do so through ShownTip.
 */
using System.Net;
using System.Net.Sockets;
using Corvanta.Engine.Input;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Transport;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Wheel;
using Corvanta.Game.RewardUi.Windows;
using Corvanta.Game.Tests.Economy;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.RewardUi.Screens;

/// <summary>The lucky wheel's dial in each of its states, against the real server.</summary>
public sealed class WheelDialTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private readonly RewardGame _game = new(server);

    public void Dispose() => _game.Dispose();

    private RedpackDialView OpenDial()
    {
        Assert.True(WheelData._bInitData); // the activity centre asked for the wheel once logged in
        return _game.Open<RedpackDialView>(ENUM_VIEWS.WheelLuckyView);
    }

    /// <summary>
    /// Gives null when no window or another kind of window is open, so comparing its result with a
    /// text also checks the window type.
    /// </summary>
    private string? ShownTip() =>
        _game.Windows.Shown is SimpleTipWindow tip ? tip._TextDes!.Text : null;

    [Fact]
    public void A_spin_turns_forward_to_its_prize_and_the_prize_window_pays_it_out_once()
    {
        var dial = OpenDial();
        var angles = new List<float>();
        // The second spin starts from the angle where the first one stopped, so it shows that the
        // turn goes forward from any sector.
        for (var spin = 0; spin < 2; spin++)
        {
            var before = dial.imgPiece!.Rotation;
            _game.Economy.Host.Press(Key.Enter);
            _game.Advance(0.5);
            Assert.True(dial._bIsWheel);
            // isRotate is false half a second in and true after three more, when the dial has come
            // to rest. _bIsWheel spans longer: it holds until the prize has been claimed.
            Assert.False(dial.isRotate);
            Assert.True(dial._ImageBlack!.ActiveSelf);
            _game.Advance(3);
            Assert.True(dial.isRotate);
            var sector = WheelData.GetPrizeIndex(dial._curPrizeId);
            // The turn is at least five full rounds and at most six, 1800 to 2160 degrees,
            // depending on how far the prize lies from the old position.
            Assert.InRange(dial.rotateAngle - before, 5 * 360f, 6 * 360f);
            // Sectors are 60 degrees wide, so sector 2 must rest at 120 once the full rounds are
            // taken off.
            Assert.Equal(sector * 60f, DialAngle.Normalise(dial.imgPiece.Rotation), 2);
            var window = Assert.IsType<WheelGetRewardWindow>(_game.Windows.Shown);
            Assert.Equal("X" + WheelData.GetPrizeById(dial._curPrizeId), window._TextCount!.Text);
            angles.Add(dial.imgPiece.Rotation);

            _game.Economy.Host.Press(Key.Enter); // claims
            _game.Advance(0.5);
            Assert.False(_game.Windows.IsOpen);
            Assert.False(dial._bIsWheel);
        }

        Assert.Equal(2, WheelData.GetWheelRotateCount());
        Assert.Contains("2", dial._TextRotateCount!.Text, StringComparison.Ordinal);
        _game.Advance(11); // the answered spins' watchdogs were called off
        Assert.Null(_game.Windows.Shown);
    }

    [Fact]
    public void The_daily_limit_and_the_every_fourth_spin_video_offer()
    {
        var ads = FakeRewardedAds.Install();
        var dial = OpenDial();
        // With a limit of 4 and 4 spins done the limit is reached, so the press ends in a tip and
        // sends no request.
        FunctionLimitData.SetRedpackDialMaxTimes(4);
        WheelData._dailyRotateCount = 4;
        var sent = _game.Economy.Requests.CountOf("rotatewheel.php");
        dial.WheelCallBack();
        Assert.Equal(RedPacketLanguage.Instance.wheel_label_12, ShownTip());
        _game.Windows.CloseWindow();

        FunctionLimitData.SetRedpackDialMaxTimes(0); // no limit: only the video offer applies
        dial.WheelCallBack();
        var offer = Assert.IsType<WheelWatchAdTipWindow>(_game.Windows.Shown);
        // The count of 4 is a multiple of four, so the offer comes up, and it must hold the
        // request back until the video has been watched to its end.
        Assert.Equal(sent, _game.Economy.Requests.CountOf("rotatewheel.php"));
        _game.Economy.Host.Press(Key.Enter);
        Assert.Equal(["GAME_WHEEL"], ads.Shown);
        ads.Complete();
        _game.Advance(0.5);
        Assert.Equal(sent + 1, _game.Economy.Requests.CountOf("rotatewheel.php"));
        Assert.True(dial._bIsWheel);
        Assert.NotNull(offer);
    }

    [Fact]
    public void A_refused_spin_says_why_and_frees_the_dial()
    {
        var dial = OpenDial();
        EconomySettings.SpinCheckSecret = 1;
        dial.WheelCallBack();
        _game.Advance(0.5);
        Assert.False(dial._bIsWheel);
        Assert.False(dial._ImageBlack!.ActiveSelf);
        // The server's own reason is placed into the translated text, so this also shows that the
        // request reached it and was answered.
        Assert.Equal(LocalizeUtil.GetText("wheel_refused", "bad spin check code"), ShownTip());
        Assert.False(_game.Views.loadingObject!.ActiveSelf);
    }

    [Fact]
    public void Without_an_answer_the_watchdog_frees_the_dial_after_ten_seconds_and_tells_the_player()
    {
        var dial = OpenDial();
        // The listener takes connections but never replies, so the request hangs instead of
        // failing at once and the watchdog is what ends the spin. Port 0 lets the system pick a
        // free one.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // The prefix is static and outlives this test, so it is put back in the finally block even
        // when an assertion fails.
        var prefix = EconomyHttp._urlPrefix;
        try
        {
            EconomyHttp._urlPrefix = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/api/";
            dial.WheelCallBack();
            // The host's clock is moved directly, since the game's own Advance also answers
            // requests. At 9.5 seconds the dial is still blocked; one second more passes the
            // ten-second mark.
            _game.Economy.Host.Advance(9.5);
            Assert.True(dial._bIsWheel);
            Assert.True(dial._ImageBlack!.ActiveSelf);
            _game.Economy.Host.Advance(1);
            Assert.False(dial._bIsWheel);
            Assert.False(dial._ImageBlack.ActiveSelf);
            Assert.Equal(LocalizeUtil.GetText("wheel_no_answer"), ShownTip());
        }
        finally
        {
            silent.Stop();
            EconomyHttp._urlPrefix = prefix;
        }
    }
}
