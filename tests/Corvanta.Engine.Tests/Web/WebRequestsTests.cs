/*
 * Tests the engine's web requests against a real loopback server, with a headless host whose
 * frames the test steps by hand. An answer passes through two stages: it arrives in real time,
 * which WaitForResults waits for, and its callback runs in a later frame, which Step or
 * RunUntilWebSettled provides. xUnit builds a new instance, and so a new host, for each test,
 * while the server is shared by the class; gates opened in one test therefore stay open for the
 * others.
 */
using System.Net;
using System.Net.Sockets;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Web;

namespace Corvanta.Engine.Tests.Web;

public sealed class WebRequestsTests(LoopbackServer server) : IClassFixture<LoopbackServer>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Taken while the test instance is constructed, as the thread that callbacks are expected on.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Looked up on each use, so it follows a facility installed later with Use.
    /// </summary>
    private WebRequests Web => WebRequests.For(_host.Runtime);

    public void Dispose() => _host.Dispose();

    /// <summary>Records where each result was delivered: thread, frame, and whether a frame was under way.</summary>
    private sealed class FrameProbe : Component
    {
        public long UpdatedFrame { get; private set; } = -1;

        /// <summary>
        /// Leaves a mark of the last frame whose Update ran, which tells a delivery before Update
        /// from one after it.
        /// </summary>
        protected internal override void Update() => UpdatedFrame = Clock.FrameCount;
    }

    private sealed record Delivery(WebResult Result, int Thread, long Frame, long LastUpdatedFrame);

    /// <summary>
    /// Thread, frame and probe are read inside the callback, so they describe the moment of
    /// delivery and not that of the request.
    /// </summary>
    private Action<WebResult> Into(List<Delivery> list, FrameProbe probe) =>
        r => list.Add(new Delivery(r, Environment.CurrentManagedThreadId, _host.Clock.FrameCount, probe.UpdatedFrame));

    [Fact]
    public void Get_and_post_answers_are_delivered_on_the_main_thread_at_the_start_of_a_frame()
    {
        var probe = _host.Runtime.World.Root.CreateChild("probe").AddComponent<FrameProbe>();
        // Gives the probe one Update before any answer can come, so its frame is no longer the
        // initial -1.
        _host.Step();
        var got = new List<Delivery>();

        var get = Web.Get(server.Url("echo?a=1&b=x"), Into(got, probe));
        var form = new WebForm().AddField("data", "A1B2").AddField("note", "a b&c=é");
        Web.Post(server.Url("form"), form, Into(got, probe));

        while (Web.InFlight > 0)
        {
            var before = got.Count;
            Assert.True(Web.WaitForResults(Patience));
            Assert.Equal(before, got.Count); // an answer that has arrived still waits for the next frame
            _host.Step();
            // Both answers may arrive before the same step, so a round can deliver one or two.
            Assert.True(got.Count > before);
        }

        Assert.True(get.IsDone);
        Assert.Equal(2, got.Count);
        Assert.All(got, d =>
        {
            Assert.True(d.Result.IsSuccess, d.Result.Error);
            Assert.Equal(200, d.Result.StatusCode);
            Assert.Equal(_mainThread, d.Thread);
            // delivered in a frame, before the components' Update of that frame
            Assert.Equal(d.Frame - 1, d.LastUpdatedFrame);
        });
        Assert.Contains(got, d => d.Result.Text == "GET ?a=1&b=x");
        Assert.Contains(got, d => d.Result.Text == "POST application/x-www-form-urlencoded data=A1B2&note=a b&c=é");
    }

    [Fact]
    public void Binary_fields_go_out_as_multipart_and_bodies_come_back_as_bytes_or_text_in_their_charset()
    {
        WebResult? posted = null, bytes = null, latin = null;
        Web.Post(server.Url("form"), new WebForm().AddField("k", "v").AddBinaryData("file", [1, 2, 3], "f.bin"), r => posted = r);
        Web.Get(server.Url("bytes"), r => bytes = r);
        Web.Get(server.Url("latin1"), r => latin = r);
        _host.RunUntilWebSettled(Patience);

        // The server lists plain fields first, then each file as name:filename:length, here three
        // bytes.
        Assert.Equal("POST multipart/form-data k=v&file:f.bin:3", posted!.Text);
        Assert.Equal(Enumerable.Range(0, 256).Select(i => (byte)i), bytes!.Bytes);
        Assert.Equal("café", latin!.Text);
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "status/500", "HTTP 500" },
        { "status/404", "HTTP 404" },
        { "hang", "timed out" },
        { "down", "" },
        { "", "not an http or https address" },
        { "/usercenter/getserverlist.php", "not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_ends_in_exactly_one_failed_result(string target, string reason)
    {
        // Targets starting with a slash go out unchanged, because server.Url would turn them into
        // valid addresses.
        var url = target switch
        {
            "down" => $"http://127.0.0.1:{ClosedPort()}/echo",
            "" or ['/', ..] => target,
            _ => server.Url(target),
        };
        var results = new List<WebResult>();
        // Only the hanging request is meant to time out; the others get a time-out a loaded machine cannot hit.
        var timeout = target == "hang" ? TimeSpan.FromMilliseconds(300) : Patience;
        var transfer = Web.Get(url, results.Add, timeout: timeout);

        _host.RunUntilWebSettled(Patience);
        // Extra frames after settling would bring out a second delivery of the same result.
        _host.Step(3);

        var result = Assert.Single(results);
        Assert.False(result.IsSuccess);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
        Assert.Equal(target == "hang", result.TimedOut);
        Assert.Same(result, transfer.Result);
        if (target.StartsWith("status/", StringComparison.Ordinal))
            Assert.Equal("body of " + target[7..], result.Text); // an error page is kept for whoever wants it
    }

    [Fact]
    public void Several_transfers_in_flight_deliver_in_the_order_their_answers_arrive()
    {
        var order = new List<string>();
        foreach (var name in new[] { "first", "second", "third" })
            Web.Get(server.Url("gate/" + name), r => order.Add(r.Text));
        // All three requests must be held at the server before a gate opens, so that only the
        // gates decide the order.
        Assert.True(server.WaitArrived("first") && server.WaitArrived("second") && server.WaitArrived("third"));

        foreach (var name in new[] { "third", "first", "second" })
        {
            server.Open(name);
            // Each answer is awaited and delivered before the next gate opens; opening them
            // together would leave the arrival order to chance.
            Assert.True(Web.WaitForResults(Patience));
            _host.Step();
        }

        Assert.Equal(["third", "first", "second"], order);
        Assert.Equal(0, Web.InFlight);
    }

    [Fact]
    public void Ending_the_game_cancels_running_transfers_and_refuses_new_ones()
    {
        var results = new List<WebResult>();
        // Without a time-out, the hanging requests can end only through Abort or the shutdown.
        Web.Timeout = Timeout.InfiniteTimeSpan;
        var hanging = Web.Get(server.Url("hang"), results.Add);
        var aborted = Web.Get(server.Url("hang"), results.Add);
        aborted.Abort();
        Assert.True(Web.WaitForResults(Patience));
        // An abort also reports through the callback in a frame, and the other hanging request
        // must not have reported yet.
        _host.Step();
        Assert.Equal("aborted", Assert.Single(results).Error);

        _host.Runtime.Shutdown();
        Web.Get(server.Url("echo"), results.Add);
        _host.RunUntilWebSettled(Patience);

        Assert.True(Web.IsDisposed);
        Assert.True(hanging.IsDone);
        // One aborted, one cancelled by the shutdown and one refused after it: a refused request
        // still gets its result.
        Assert.Equal(3, results.Count);
        Assert.All(results.Skip(1), r => Assert.StartsWith("cancelled", r.Error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_runtime_keeps_one_facility_until_a_host_installs_its_own()
    {
        var first = WebRequests.For(_host.Runtime);
        Assert.Same(first, WebRequests.Current);

        using var handler = new SocketsHttpHandler();
        var own = new WebRequests(_host.Runtime, handler) { Timeout = TimeSpan.FromSeconds(2) };
        WebRequests.Use(own);

        Assert.Same(own, WebRequests.For(_host.Runtime));
        // Installing another facility disposes the one it replaces.
        Assert.True(first.IsDisposed);
        // A zero time-out is rejected, whereas the infinite one is accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => own.Timeout = TimeSpan.Zero);

        WebResult? result = null;
        own.Get(server.Url("echo?q"), r => result = r);
        _host.RunUntilWebSettled(Patience);
        Assert.Equal("GET ?q", result!.Text);
    }

    /// <summary>
    /// Lets the system pick a free port and then stops listening on it, so a connection there is
    /// refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read while listening, since the endpoint still shows port 0 before Start.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
