using System.Net;
using System.Net.Sockets;
using Xunit.Abstractions;

namespace Corvanta.Desktop.Tests;

/// <summary>The game's own server: started in the profile when no server is named, stopped on quit; with a named
/// server that does not answer, the game plays on without the reward centre.</summary>
public sealed class EmbeddedServerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_logs_in_to_its_own_server_or_plays_on_without_the_one_named(bool namedServerDown)
    {
        if (Screenshot.NoDisplay(output)) return;
        using var test = new TestProfile();
        var profile = test.Dir;
        string[] server = namedServerDown ? ["--server", $"http://127.0.0.1:{ClosedPort()}"] : [];
        // The own server starts once the first frame is on screen: the login needs a few seconds on a busy machine.
        var run = DesktopProcess.Run([.. server, "--profile", profile, "--screenshot", test.PathOf("s.png"),
            "--after", "8", "--window", "540x960", "--ads", "simulate"]);
        Assert.True(run.Exit == 0, run.Error);

        var log = File.ReadAllText(test.PathOf(DesktopProgram.LogFileName));
        var login = test.Pref("IS_FIRST_LOGIN");
        if (namedServerDown)
        {
            Assert.False(File.Exists(test.PathOf("server.db")));
            Assert.DoesNotContain("game server started", log, StringComparison.Ordinal);
            Assert.Equal(1, login.Exit); // never logged in
        }
        else
        {
            Assert.True(File.Exists(test.PathOf("server.db")));
            Assert.Contains("game server started at http://127.0.0.1:", log, StringComparison.Ordinal);
            Assert.Contains("game server stopped", log, StringComparison.Ordinal);
            Assert.Equal("1", login.Value); // the server reported the first login
        }
    }

    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
