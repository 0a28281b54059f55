/*
 * Plays the prize wheel through its endpoints on running hosts, covering price, prize, check code,
 * daily limit and the closed state. Settings fixes the outcome of each draw, and SpinAsync derives
 * the check code from a rotation count the test chooses, so a test can send a current, stale or
 * future code at will. The tests that pay out finish with the admin consistency check.
 */
using Corvanta.Protocol.Activities;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class WheelTests
{
    private const long Secret = 424_242;

    /// <summary>Six sectors of which only the third can win, so every draw is known.</summary>
    private static Dictionary<string, string?> Settings(int dailyLimit, long? secret = Secret)
    {
        var settings = new Dictionary<string, string?> { ["Rules:Wheel:DailyLimit"] = $"{dailyLimit}" };
        if (secret is not null)
        {
            settings["Rules:Wheel:SpinCheckSecret"] = $"{secret}";
        }

        // Index 2 alone has weight, so a spin lands on PrizeId 3, worth 300; the assertions on
        // prize, changes and score rely on this.
        for (var i = 0; i < 6; i++)
        {
            settings[$"Rules:Wheel:Prizes:{i}:PrizeId"] = $"{i + 1}";
            settings[$"Rules:Wheel:Prizes:{i}:Descr"] = $"{(i + 1) * 100}积分";
            settings[$"Rules:Wheel:Prizes:{i}:Prize"] = $"{(i + 1) * 100}";
            settings[$"Rules:Wheel:Prizes:{i}:Weight"] = i == 2 ? "1" : "0";
        }

        return settings;
    }

    /// <summary>
    /// The code is accepted only when rotateCount equals the player's spins so far: 0 for the
    /// first, 1 for the second. It is computed with Secret even when the host has none configured.
    /// </summary>
    private static Task<Reply> SpinAsync(GameClient player, long rotateCount) =>
        player.CallAsync(EndpointPaths.RotateWheel, ("seccode", SpinCheckCode.Compute(rotateCount, Secret)));

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_spin_charges_its_price_pays_the_drawn_prize_and_counts(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, Settings(dailyLimit: 2));
        var player = await host.NewPlayerAsync();
        var data = await player.CallAsync(EndpointPaths.WheelData);
        Assert.True(data["wheelEnabled"].GetBoolean());
        Assert.Equal(6, data["prizeList"].GetArrayLength());
        Assert.Equal("300积分", data["prizeList"][2].GetProperty("descr").GetString());
        Assert.Equal(2, data["dailyRotateCountLimit"].GetInt32());
        Assert.Equal(0, data["rotateCount"].GetInt32());

        var spin = await SpinAsync(player, 0);
        Assert.True(spin.IsSuccess, spin.ToString());
        Assert.Equal(3, spin["prizeId"].GetInt32());
        // The price is booked before the prize. The net gain of 200 brings the score to 3200, so
        // the player started with 3000.
        Assert.Equal([-100L, 300L], spin.Changes);
        Assert.Equal(3200, spin.Score);
        Assert.Equal(1, spin["rotateCount"].GetInt32());

        // A replayed or forged code is refused; the second real spin uses the new count.
        foreach (var refused in new[] { await SpinAsync(player, 0), await SpinAsync(player, 5) })
        {
            Assert.Equal("error", refused.Result);
        }

        Assert.True((await SpinAsync(player, 1)).IsSuccess);
        // The code for count 2 is the right one here, so it is the daily limit of 2 that refuses
        // this spin.
        var overLimit = await SpinAsync(player, 2);
        Assert.Equal("error", overLimit.Result);

        var other = await host.NewPlayerAsync();
        var otherData = await other.CallAsync(EndpointPaths.WheelData);
        // Another player sees the total over all players, and the three refused spins have not
        // raised it.
        Assert.Equal(2, otherData["allPlayersRotateCount"].GetInt32());

        // A day later the daily count restarts at 1 while the lifetime count goes on to 3. The
        // code for count 2 still works because the refused spin did not use it up.
        host.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = await SpinAsync(player, 2);
        Assert.True(nextDay.IsSuccess, nextDay.ToString());
        Assert.Equal(1, nextDay["dailyRotateCount"].GetInt32());
        Assert.Equal(3, nextDay["rotateCount"].GetInt32());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Concurrent_spins_with_one_code_pay_once(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, Settings(dailyLimit: 0));
        var second = await host.StartNodeAsync();
        var player = await host.NewPlayerAsync();
        var twin = await host.TwinAsync(player, second);

        // Twelve requests with the same code alternate between two nodes on one session, so a lock
        // inside a single server process would not be enough to pass.
        var replies = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => SpinAsync(i % 2 == 0 ? player : twin, 0)));
        Assert.Single(replies, r => r.IsSuccess);
        // One paid spin gives 3000 - 100 + 300 = 3200; a second would show 3400.
        Assert.Equal(3200, (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableFact]
    public async Task Without_a_configured_secret_the_wheel_is_closed()
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite, Settings(dailyLimit: 0, secret: null));
        var player = await host.NewPlayerAsync();
        Assert.False((await player.CallAsync(EndpointPaths.WheelData))["wheelEnabled"].GetBoolean());
        Assert.Equal("error", (await SpinAsync(player, 0)).Result);
    }
}
