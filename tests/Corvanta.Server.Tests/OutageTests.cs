using System.Net;

namespace Corvanta.Server.Tests;

public class OutageTests
{
    [SkippableFact]
    public async Task A_database_outage_answers_try_later_and_is_logged_once()
    {
        await using var host = await TestHost.StartAsync(Backend.Postgres);
        var player = await host.NewPlayerAsync();

        await host.Database!.SetReachableAsync(false);
        for (var i = 0; i < 5; i++)
        {
            var reply = await player.EventAsync(2010);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.Status);
            Assert.Equal("error", reply.Result);
            Assert.Null(reply.ErrorStatus); // the game keeps its session and asks again later
        }

        await host.Database.SetReachableAsync(true);
        Assert.True((await player.EventAsync(2010)).IsSuccess);

        Assert.Single(host.Logs.Lines, line => line.Contains("Storage unavailable", StringComparison.Ordinal));
        Assert.Single(host.Logs.Lines, line => line.Contains("Storage answers again; 5 requests failed", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Logs.Lines, line => line.StartsWith("Error Corvanta.Server.Requests", StringComparison.Ordinal));
    }
}
