/*
 * Checks that start-up stops asking after one try and four retries, by making one step of it
 * unreachable. Both tests use a closed port, once for the directory itself and once for the game
 * server that a working directory points to. They advance game time well past the last retry and
 * count the requests.
 */
using Corvanta.Game.Tests.Economy.Transport;
using Corvanta.Server.Hosting;

namespace Corvanta.Game.Tests.Economy.Session;

/// <summary>The directory, ban query and login retry a missing answer four times, ten seconds apart, then stop.</summary>
public sealed class RetryTests
{
    [Fact]
    public void The_directory_is_asked_five_times_in_all_when_nothing_answers()
    {
        using var game = new EconomyGame($"http://127.0.0.1:{TransportWorld.ClosedPort()}");
        var requests = game.Requests;
        game.Settle();
        // The retries end after 40 seconds; the remaining 60 would expose a sixth request.
        for (var i = 0; i < 10; i++) game.Advance(10);

        var times = requests.Sent.Where(s => s.Name == "getserverlist.php").Select(s => s.Time).ToList();
        Assert.Equal(5, times.Count);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 9.9, 10.2));
        Assert.Equal(5, game.Count("Http Request None"));
        Assert.False(game.Data.isLogin);
        // The failure count is not reset when the client gives up.
        Assert.Equal(5, game.Data.requestCount);
    }

    [Fact]
    public async Task The_ban_query_is_retried_four_times_when_the_game_server_is_down_behind_a_live_directory()
    {
        var options = new EmbeddedServerOptions();
        // The directory answers normally but hands out a dead address, so the failures begin with
        // the ban query.
        options.Settings["Server:PublicUrlPrefix"] = $"http://127.0.0.1:{TransportWorld.ClosedPort()}/api/";
        var directory = Path.Combine(Path.GetTempPath(), "corvanta-econ-" + Guid.NewGuid().ToString("N"));
        // The block closes the game and then the server before the directory is deleted, so the
        // database file is no longer in use.
        await using (var server = await EmbeddedServer.StartAsync(Path.Combine(directory, "s.db"), 0, options))
        {
            using var game = new EconomyGame(server.DirectoryUrl);
            var requests = game.Requests;
            game.Settle();
            for (var i = 0; i < 8; i++) game.Advance(10);

            Assert.Equal(5, requests.CountOf("queryredeemban.php"));
            Assert.DoesNotContain("login.php", requests.Names);
            Assert.False(game.Data.isLogin);
        }

        Directory.Delete(directory, recursive: true);
    }
}
