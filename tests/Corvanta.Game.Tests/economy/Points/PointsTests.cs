/*
 * Checks the points rules that the client works out by itself, on a game without a server
 * directory. Tests feed balances in through UpdateScore or by setting the score, then read the
 * result from Data or from the stored "RedScore" milestone. Gains are announced through the static
 * AddTools.ScoreGetShown event, which the constructor collects in _popUps. xUnit creates the class
 * anew for each case, so neither the balance nor the list carries over.
 */
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Tests.Economy.Points;

/// <summary>The balance copy, the milestone, the catalogue and the cash-out conditions (no server needed).</summary>
public sealed class PointsTests : IDisposable
{
    private readonly EconomyGame _game = new(directoryUrl: null);
    private readonly List<int> _popUps = [];

    public PointsTests()
    {
        AddTools.ScoreGetShown += _popUps.Add;
        // Needed for the pop-up cases: while isBan is set, UpdateScore returns the gain but raises
        // nothing.
        Data.isBan = false; // the entry is open
    }

    private RedPacketData Data => _game.Data;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_a_newer_message_number_changes_the_balance()
    {
        Data.UpdateScore(700, 7, [], true);
        // Message number 6 is behind 7 and is dropped; an equal number, as in the next update, is
        // dropped too.
        Data.UpdateScore(600, 6, [], true);
        Assert.Equal((700, 7), (Data.score, Data.ScoreSessionIndex));
        Data.UpdateScore(800, 7, [], true);
        Assert.Equal(700, Data.score);
        // 25000 holds two full steps of 10000, hence the milestone of 20000.
        Data.UpdateScore(25000, 8, [], true);
        Assert.Equal((25000, 8), (Data.score, Data.ScoreSessionIndex));
        Assert.Equal(20000, _game.Store.GetInt("RedScore")); // an applied balance moves the milestone
    }

    /// <summary>
    /// In the first row 0 and -50 are skipped and 120 is the gain. Without a positive change the
    /// result is -1 and no pop-up appears, and with the flag off the gain is only returned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, -50, 120 }, true, 120, new[] { 120 })]
    [InlineData(new[] { 30, 40 }, true, 30, new[] { 30 })]
    [InlineData(new[] { -10 }, true, -1, new int[0])]
    [InlineData(new int[0], true, -1, new int[0])]
    [InlineData(new[] { 120 }, false, 120, new int[0])]
    public void The_first_positive_change_is_returned_and_raises_the_pop_up_when_asked(int[] changes, bool isflag, int expected, int[] popUps)
    {
        // An older message number still shows its gain.
        Data.UpdateScore(100, 5, [], false);
        // Number 3 is behind 5, so the balance of 50 is thrown away although the changes are still
        // searched.
        Assert.Equal(expected, Data.UpdateScore(50, 3, [.. changes.Select(c => (object?)(long)c)], isflag));
        Assert.Equal(popUps, _popUps);
        Assert.Equal(100, Data.score);
    }

    [Fact]
    public void No_pop_up_while_the_entry_is_closed_and_text_numbers_read_as_numbers()
    {
        Data.isBan = true;
        Assert.Equal(120, Data.UpdateScore(1, 1, ["120"], true));
        Assert.Empty(_popUps);
        Assert.Throws<AnswerFormatException>(() => Data.UpdateScore(1, 2, ["lots"], true));
    }

    [Theory]
    [InlineData(12345, "1.23", 1.2345f)]
    [InlineData(0, "0.00", 0f)]
    [InlineData(300000, "30.00", 30f)]
    public void Cash_is_points_over_ten_thousand_with_two_decimals(int points, string cash, float value)
    {
        // The overload without an argument formats the current score as text, 12345 giving "1.23",
        // while the one taking points keeps the full 1.2345.
        Data.score = points;
        Assert.Equal(cash, Data.GetRMB());
        Assert.Equal(value, Data.GetRMB(points));
    }

    /// <summary>
    /// The balance is rounded down to a full 10000 and capped at 100000, and the stored value never
    /// drops: 95000 gives 90000, 250000 gives 100000, and 9999 leaves a stored 50000 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 95000, 90000)]
    [InlineData(30000, 95000, 90000)]
    [InlineData(30000, 250000, 100000)]
    [InlineData(100000, 250000, 100000)]
    [InlineData(50000, 9999, 50000)]
    [InlineData(0, 9999, 0)]
    [InlineData(0, 90000, 90000)]
    public void The_milestone_climbs_in_steps_of_ten_thousand_up_to_one_hundred_thousand(int stored, int balance, int expected)
    {
        _game.Store.SetInt("RedScore", stored);
        Data.score = balance;
        Data.ScoreEvent();
        Assert.Equal(expected, _game.Store.GetInt("RedScore"));
    }

    [Fact]
    public void The_catalogue_refill_stops_at_a_repeated_type_or_a_missing_key()
    {
        Dictionary<string, object?> Packet(long type, object? amount = null) => new()
        {
            ["type"] = type,
            ["amount"] = amount ?? 1.5,
            ["score"] = 15000L,
            ["count"] = 0L,
        };
        Data.SetRedpacketData([Packet(1), Packet(3)]);
        Assert.Equal([1, 3], Data.GetRedpacketData().Keys);
        Assert.Equal(1.5, Data.GetRedPacketData(1)!.RMB);

        // A refill first drops the old types 1 and 3. The first 4 is kept, the second throws, and
        // 5 is never reached.
        Assert.Throws<AnswerFormatException>(() => Data.SetRedpacketData([Packet(4), Packet(4), Packet(5)]));
        Assert.Equal([4], Data.GetRedpacketData().Keys);
        var missing = Packet(6);
        missing.Remove("count");
        Assert.Throws<AnswerFormatException>(() => Data.SetRedpacketData([Packet(7), missing]));
        // What was read before the failure stays, so a failed refill leaves a partly filled
        // catalogue.
        Assert.True(Data.IsRedpacketDataContainKey(7));
        Assert.False(Data.IsRedpacketDataContainKey(6));
    }

    [Theory]
    [InlineData(3, 499999, false)]
    [InlineData(3, 500000, true)]
    [InlineData(1, 300000, true)]
    [InlineData(4, 999999, false)]
    public void The_points_price_check_uses_the_fixed_catalogue(int type, int points, bool enough)
    {
        // No catalogue is loaded here, so the prices, 500000 for type 3 and 300000 for type 1,
        // come from the client itself.
        Data.score = points;
        Assert.Equal(enough, Data.CheckAPIsEnough(type));
    }

    [Theory]
    [InlineData(0, "0.00", true)] // the first cash-out is free
    [InlineData(1, "1.00B", false)] // before login: row 2
    [InlineData(2, "10.0B", false)]
    [InlineData(5, "1.00aa", false)]
    [InlineData(10, "20.0ac", false)]
    [InlineData(39, "20.0ac", false)] // past the table: its last row
    public void The_coin_charge_grows_with_every_cash_out_and_only_the_first_is_free(int done, string charge, bool covered)
    {
        // The row with 1 sets nothing and so tests the count a new game starts with.
        if (done != 1) Data.playerExchangeTimes = done;
        Assert.Equal(charge, Data.GetCharge());
        Assert.Equal(covered, Data.CheckExchangeCondition());
    }
}
