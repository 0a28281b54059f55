using System.Net;
using System.Net.Sockets;
using Corvanta.Engine.Input;
using Corvanta.Engine.Web;
using Corvanta.Game.Economy.Transport;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Economy.Transport;

/// <summary>A test game with the transport's statics at their start values, and frames run on demand.</summary>
internal sealed class TransportWorld : IDisposable
{
    public TransportWorld()
    {
        EconomyHttp.Reset();
        Game = new TestGame();
    }

    public TestGame Game { get; }

    public WebRequests Web => WebRequests.For(Game.Runtime);

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) Game.Runtime.Frame(1.0 / 30, InputFrame.Idle());
    }

    /// <summary>Runs frames until every transfer has been answered and its callback has run.</summary>
    public void Settle() => Web.RunUntilSettled(() => Frame(), TimeSpan.FromSeconds(10));

    public void Dispose()
    {
        Web.Dispose();
        EconomyHttp.Reset();
        Game.Dispose();
    }

    /// <summary>A loopback port nothing listens on.</summary>
    public static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
