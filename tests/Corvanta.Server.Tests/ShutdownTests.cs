/*
 * Checks that a server told to stop by SIGTERM still answers a request it has already accepted,
 * and then exits with code 0. The server runs as a process of its own, and the request's body is
 * held back so that the signal surely lands in the middle of it. The order is the test: wait until
 * the body is asked for, terminate, release the body, read the answer, wait for the exit.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Server.Tests;

public class ShutdownTests
{
    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sigterm_finishes_the_request_in_flight_then_exits_cleanly(Backend backend)
    {
        // The host is not started here: it supplies the storage settings and HTTP client. Declared
        // first, it is disposed after the process that uses its storage.
        await using var host = await TestHost.StartAsync(backend, start: false);
        await using var server = await ServerProcess.StartAsync(host.StorageSettings);
        var player = new GameClient(host.Http, server.DirectoryUrl, "device-stopping");
        await player.StartAsync();

        // The server asks for the body (100 Continue) only once the request is in its pipeline; the body is held
        // back until the server has begun to stop.
        var json = RequestJson.BuildLoginJson(GameClient.AppId, player.DeviceId, player.Sid,
        [
            new("targetType", 100), new("targetId", 2010), new("targetExtra", 0), new("finishCount", 1),
        ]);
        var body = new HeldBackContent("data=" + RequestEnvelope.Seal(json, RequestEnvelope.DefaultPassword));
        // By default the handler waits only one second for 100 Continue and then sends the body
        // anyway, which would signal Requested before the server had taken up the request. A
        // minute rules that out in practice.
        using var handler = new SocketsHttpHandler { Expect100ContinueTimeout = TimeSpan.FromMinutes(1) };
        using var http = new HttpClient(handler);
        using var request = new HttpRequestMessage(HttpMethod.Post, player.Url(EndpointPaths.Event)) { Content = body };
        request.Headers.ExpectContinue = true;
        // Not awaited yet: the call cannot complete until the body is released below.
        var answer = http.SendAsync(request);

        await body.Requested.WaitAsync(TimeSpan.FromSeconds(60));
        await server.TerminateAsync();
        body.Release();

        using var response = await answer;
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var reply = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal("success", reply.GetProperty("result").GetString());
        Assert.Equal(5000, reply.GetProperty("score").GetInt64()); // 3000 granted at login, a 2000 red box
        await server.WaitForExitAsync();
        Assert.Equal(0, server.ExitCode);
    }

    /// <summary>A form body that is written only after <see cref="Release"/>.</summary>
    private sealed class HeldBackContent : HttpContent
    {
        private readonly byte[] _bytes;
        /// <summary>
        /// Continuations run asynchronously so that completing the source does not run the waiting
        /// test code inside the HTTP stack's call.
        /// </summary>
        private readonly TaskCompletionSource _requested = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public HeldBackContent(string form)
        {
            _bytes = Encoding.ASCII.GetBytes(form);
            Headers.ContentType = new("application/x-www-form-urlencoded");
        }

        public Task Requested => _requested.Task;

        public void Release() => _released.TrySetResult();

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // HttpClient calls this when it is ready to send the body, here after the server's 100
            // Continue, so it marks the moment the request is in flight.
            _requested.TrySetResult();
            await _released.Task;
            await stream.WriteAsync(_bytes);
        }

        /// <summary>
        /// A known length lets the request carry a Content-Length header instead of being sent in
        /// chunks.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = _bytes.Length;
            return true;
        }

        protected override void Dispose(bool disposing)
        {
            // If the test fails before Release, this frees a write still waiting; after Release it
            // does nothing.
            _released.TrySetResult();
            base.Dispose(disposing);
        }
    }
}
