/*
 * Plays several invited players in turn on one server and checks binding, its prize, and the
 * commissions that pass up two generations. Play replaces the current game with one for the given
 * device id, so a test reads a player's code before starting the next and returns to an earlier
 * player by reusing the device id. InviteBinding.Submit reports at once whether a code was sent,
 * and its callback brings the server's answer after Settle. The commission test builds a chain of
 * three players and then watches the pop-ups on the game clock. The date cases need no game.
 */
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities.Invite;

/// <summary>Binding invite codes, commissions and their records against the real server. Players are games
/// under their own device ids, one at a time (the economy is one per process).</summary>
public sealed class InviteBindingTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private EconomyGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>The player of <paramref name="deviceId"/>, logged in, with the invitation data.</summary>
    private EconomyGame Play(string deviceId)
    {
        // The previous game must go before the new one is built, since both would use the same
        // process-wide economy. Its data is not to be read after this point.
        _game?.Dispose();
        _game = new EconomyGame(server.DirectoryUrl, deviceId);
        _game.Settle();
        // Attached before the invite request, so that ShareData is in place when the answer
        // arrives.
        ShareData.Attach();
        _game.Data.SendGetInviteRequest();
        _game.Settle();
        Assert.False(string.IsNullOrEmpty(_game.Data.inviteCode));
        return _game;
    }

    /// <summary>
    /// The server is shared by the tests of the class, so a fresh id gives a player that no earlier
    /// test has bound.
    /// </summary>
    private static string NewDevice() => "invite-" + Guid.NewGuid().ToString("N");

    [Fact]
    public void Empty_too_long_and_own_codes_are_refused_without_a_request()
    {
        var game = Play(NewDevice());
        var own = game.Data.inviteCode!;
        var heard = 0;
        // The player's own code is tried in lower case with spaces around it as well, so the local
        // check has to trim and ignore case. The last code is one character over the limit.
        foreach (var code in new[] { "", "   ", own, " " + own.ToLowerInvariant() + " ", new string('A', InviteBinding.MaxCodeLength + 1) })
        {
            Assert.Equal(BindStart.WrongCode, InviteBinding.Submit(code, _ => heard++));
        }

        game.Settle();
        Assert.Equal(0, game.Requests.CountOf("bindinvitecode.php"));
        // A local refusal shows in the return value alone; the callback stays silent.
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Another_players_code_binds_once_and_pays_the_bind_prize()
    {
        var parentCode = Play(NewDevice()).Data.inviteCode!;
        var game = Play(NewDevice());
        var before = game.Data.score;
        var answers = new List<InviteBindAnswer>();

        // The spaces are trimmed and the code goes out. The second call meets the unanswered first
        // one, gets Busy, and its callback is not kept, so a single answer arrives.
        Assert.Equal(BindStart.Sent, InviteBinding.Submit(" " + parentCode + " ", answers.Add));
        Assert.Equal(BindStart.Busy, InviteBinding.Submit(parentCode, answers.Add));
        game.Settle();

        var bound = Assert.Single(answers);
        Assert.Equal(InviteBindOutcome.Bound, bound.Outcome);
        Assert.Equal(ShareData.bingInvitePrize, bound.Gained);
        Assert.True(bound.Gained > 0);
        Assert.Equal(before + bound.Gained, game.Data.score);
        Assert.Equal(parentCode, game.Data.parentInviteCode);
        Assert.Equal(1, game.Requests.CountOf("bindinvitecode.php"));

        // Bound: the screen sends nothing more; were it to, the server refuses and says why.
        Assert.Equal(BindStart.AlreadyBound, InviteBinding.Submit(parentCode, answers.Add));
        Assert.Equal(1, game.Requests.CountOf("bindinvitecode.php"));
        // Emptying the client's copy of the parent code gets past the local AlreadyBound check, so
        // the request reaches the server and its refusal can be tested.
        game.Data.parentInviteCode = "";
        Assert.Equal(BindStart.Sent, InviteBinding.Submit(parentCode, answers.Add));
        game.Settle();
        Assert.Equal(InviteBindOutcome.Refused, answers[^1].Outcome);
        Assert.Contains("once", answers[^1].Message, StringComparison.Ordinal);
        Assert.Equal(before + bound.Gained, game.Data.score);
        Assert.False(InviteBinding.InFlight);
    }

    [Fact]
    public void Commissions_are_claimed_with_one_pop_up_a_second_and_listed_by_relationship()
    {
        // Builds the chain grand, parent, child: the parent binds grand's code and the child binds
        // the parent's. Both bind first and then earn, which leaves grand with two commissions,
        // one from each generation.
        var grandDevice = NewDevice();
        var grandCode = Play(grandDevice).Data.inviteCode!;
        var parent = Play(NewDevice());
        var parentCode = parent.Data.inviteCode!;
        Assert.Equal(BindStart.Sent, InviteBinding.Submit(grandCode, _ => { }));
        parent.Settle();
        EarnRedBox(parent);
        var child = Play(NewDevice());
        Assert.Equal(BindStart.Sent, InviteBinding.Submit(parentCode, _ => { }));
        child.Settle();
        EarnRedBox(child);

        var grand = Play(grandDevice);
        var popUps = new List<(string Text, double Time)>();
        // Subscribed after the others have earned, so their own pop-ups are not counted.
        RedPacketData.MoneyPopShown += text => popUps.Add((text, grand.Host.Clock.RealTime));
        var before = grand.Data.score;
        var start = grand.Host.Clock.RealTime;
        grand.Data.SendClaimInvitePrizeRequest();
        grand.Settle();
        // Pop-ups wait for game time: the first comes at least one second after the claim and the
        // second one second later, so three seconds cover both.
        for (var i = 0; i < 3; i++) grand.Advance(1);

        Assert.Equal(2, popUps.Count);
        Assert.All(popUps, p => Assert.StartsWith("+", p.Text, StringComparison.Ordinal));
        Assert.Equal(1, popUps[1].Time - popUps[0].Time, 3);
        Assert.True(popUps[0].Time - start >= 1);
        Assert.True(grand.Data.score > before);

        grand.Data.SendGetInvitePrizeRequest();
        grand.Settle();
        Assert.Equal(2, ShareData._ShareData.Count);
        // Compares without regard to order. mType holds the localized text, not the key, so the
        // expected values go through LocalizeUtil too.
        Assert.Equivalent(new[] { LocalizeUtil.GetText(ShareData.SonKey), LocalizeUtil.GetText(ShareData.GrandsonKey) },
            ShareData._ShareData.Select(r => r.mType));
        Assert.All(ShareData._ShareData, r => Assert.True(int.Parse(r.reward, System.Globalization.CultureInfo.InvariantCulture) > 0));
        Assert.All(ShareData._ShareData, r => Assert.StartsWith("Player ", r.nickName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Checks that the event really paid, because without earnings there would be no commission and
    /// the failure would show up much later in the test.
    /// </summary>
    private static void EarnRedBox(EconomyGame game)
    {
        var before = game.Data.score;
        RedPacketData.SendPlayerEvent(100, (int)FinshCountID.Get_JiFeng, 0, 1);
        game.Settle();
        Assert.True(game.Data.score > before);
    }

    /// <summary>
    /// Parts exist when year, month and day are separated by dashes, and are then shown as
    /// month/day/year with a two-digit year. Otherwise the text is shown without its first two
    /// characters, so "2020-06" gives "20-06", and "--" stands in when nothing is left.
    /// </summary>
    [Theory]
    [InlineData("2020-06-01", "20 06 01", "06/01/20")]
    [InlineData("20200601", null, "200601")]
    [InlineData("2020-06", null, "20-06")]
    [InlineData("20", null, "--")]
    [InlineData("", null, "--")]
    public void Record_dates(string addDate, string? parts, string shown)
    {
        Assert.Equal(parts, ShareData.DateParts(addDate) is { } p ? string.Join(" ", p) : null);
        Assert.Equal(shown, ShareData.DisplayDate(addDate));
    }
}
