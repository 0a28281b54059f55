/*
 * Checks the daily sign-in: four six-hour slots per server day in UTC+8, each with a status and a
 * reward. Tests read all four statuses as one array and move the host's clock to open or close
 * slots. The statuses seen are 0 not open yet, 1 open, 2 missed, 3 signed and 4 made up.
 */
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class SignTests
{
    private static int[] Statuses(Reply reply) =>
        [.. reply["signList"].EnumerateArray().Select(s => s.GetProperty("status").GetInt32())];

    /// <summary>
    /// Mode 0 signs the open slot; mode 1 makes up a missed one.
    /// </summary>
    private static Task<Reply> SignAsync(GameClient client, int signId, int mode) =>
        client.CallAsync(EndpointPaths.Sign, ("signId", signId), ("mode", mode));

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Slots_open_by_the_hour_of_the_server_day_and_can_be_made_up(Backend backend)
    {
        // 10:00 UTC+8: slot 1 (0-6) is missed, slot 2 (6-12) open, slots 3 and 4 not open yet.
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();
        Assert.Equal(new[] { 2, 1, 0, 0 }, Statuses(await player.CallAsync(EndpointPaths.SignData)));

        var signed = await SignAsync(player, 2, 0);
        Assert.True(signed.IsSuccess, signed.ToString());
        Assert.Equal([500L], signed.Changes);
        Assert.Equal([2, 3, 0, 0], Statuses(signed));

        var madeUp = await SignAsync(player, 1, 1);
        Assert.Equal([200L], madeUp.Changes);
        Assert.Equal([4, 3, 0, 0], Statuses(madeUp));

        // In order: already signed, already made up, not open yet, not missed so nothing to make
        // up, no such slot, no such mode.
        foreach (var (signId, mode) in new[] { (2, 0), (1, 1), (3, 0), (3, 1), (9, 0), (2, 5) })
        {
            var refused = await SignAsync(player, signId, mode);
            Assert.Equal("error", refused.Result);
            Assert.False(refused.Has("status"));
        }

        // 3000 from login + 500 signed + 200 made up = 3700, so the refusals above paid nothing.
        Assert.Equal(3700, (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);

        // 18:30 UTC+8 is 10:30 UTC: slot 4 is open; a new server day starts at 16:00 UTC.
        host.Clock.Set(new DateTimeOffset(2025, 3, 10, 18, 30, 0, TimeSpan.FromHours(8)));
        Assert.Equal(new[] { 4, 3, 2, 1 }, Statuses(await player.CallAsync(EndpointPaths.SignData)));
        // Half past midnight in UTC+8 is 16:30 UTC on March 10, so the slots reset by the server's
        // day, not the UTC one.
        host.Clock.Set(new DateTimeOffset(2025, 3, 11, 0, 30, 0, TimeSpan.FromHours(8)));
        Assert.Equal(new[] { 1, 0, 0, 0 }, Statuses(await player.CallAsync(EndpointPaths.SignData)));
    }
}
