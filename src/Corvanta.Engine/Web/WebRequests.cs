using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;

namespace Corvanta.Engine.Web;

/// <summary>The engine's HTTP requests: GET and form POST on one shared client. A transfer runs off the main thread
/// and ends in exactly one <see cref="WebResult"/>, handed to the main thread with <see cref="Runtime.Post"/>, so
/// its callback runs at the start of a frame. Several transfers may be in flight; their results arrive in the order
/// the answers do. Nothing here throws at the caller: a bad address, a refused connection, an HTTP error status, a
/// time-out or the end of the game all end in a failed result.</summary>
public sealed partial class WebRequests : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    // One client for the process: connections are pooled and recycled, so DNS changes are still seen.
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(
        new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan });

    private readonly Runtime _runtime;
    private readonly HttpClient _client;
    private readonly bool _ownsClient;

    // Never disposed: transfers still finishing on the thread pool may read its token after shutdown.
    private readonly CancellationTokenSource _shutdown = new();
    private readonly object _gate = new();
    private int _running;
    private int _ready;
    private TimeSpan _timeout = DefaultTimeout;

    /// <param name="runtime">Where results are delivered; when it ends, running transfers are cancelled.</param>
    /// <param name="handler">A handler of the caller's (which keeps owning it); null uses the shared client.</param>
    public WebRequests(Runtime runtime, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        if (handler == null)
        {
            _client = SharedClient.Value;
        }
        else
        {
            _client = new HttpClient(handler, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
            _ownsClient = true;
        }

        runtime.Quitting += Dispose;
    }

    /// <summary>How long a transfer may take in all (connection, answer and body) before it fails;
    /// <see cref="System.Threading.Timeout.InfiniteTimeSpan"/> for no limit.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set => _timeout = CheckTimeout(value);
    }

    /// <summary>Transfers started whose callback has not run yet.</summary>
    public int InFlight
    {
        get
        {
            lock (_gate) return _running + _ready;
        }
    }

    public bool IsDisposed => _shutdown.IsCancellationRequested;

    /// <summary>Starts a GET of <paramref name="url"/> (an absolute http or https address).</summary>
    public WebTransfer Get(string url, Action<WebResult>? done = null, TimeSpan? timeout = null) =>
        Start(HttpMethod.Get, url, null, done, timeout);

    /// <summary>Starts a form POST of <paramref name="form"/> to <paramref name="url"/>.</summary>
    public WebTransfer Post(string url, WebForm form, Action<WebResult>? done = null, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        return Start(HttpMethod.Post, url, form, done, timeout);
    }

    /// <summary>Cancels every running transfer and refuses new ones; each still delivers its (failed) result.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested) return;
        _runtime.Quitting -= Dispose;
        _shutdown.Cancel();
        if (_ownsClient) _client.Dispose();
    }

    private WebTransfer Start(HttpMethod method, string url, WebForm? form, Action<WebResult>? done, TimeSpan? timeout)
    {
        var transfer = new WebTransfer(method.Method, url ?? "");
        lock (_gate) _running++;

        if (_shutdown.IsCancellationRequested)
        {
            Finish(transfer, WebResult.Failed("cancelled: web requests are shut down"), done);
        }
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(transfer, WebResult.Failed($"not an http or https address: \"{url}\""), done);
        }
        else
        {
            var limit = timeout is { } t ? CheckTimeout(t) : _timeout;
            // Off the main thread from the first instruction: even building the request never stalls a frame.
            _ = Task.Run(() => RunAsync(transfer, method, uri, form, limit, done));
        }

        return transfer;
    }

    private async Task RunAsync(WebTransfer transfer, HttpMethod method, Uri uri, WebForm? form, TimeSpan limit, Action<WebResult>? done)
    {
        WebResult result;
        using var timer = new CancellationTokenSource(limit);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token, transfer.AbortToken, timer.Token);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (form != null) request.Content = form.ToContent();
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(linked.Token).ConfigureAwait(false);
            result = WebResult.Answer((int)response.StatusCode, response.ReasonPhrase, body, response.Content.Headers.ContentType?.CharSet);
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            result = WebResult.Failed("cancelled: web requests are shut down");
        }
        catch (OperationCanceledException) when (transfer.AbortRequested)
        {
            result = WebResult.Failed("aborted");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            result = WebResult.Failed($"timed out after {limit.TotalSeconds:0.###} s", timedOut: true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException or ObjectDisposedException)
        {
            result = WebResult.Failed(Describe(e));
        }

        Finish(transfer, result, done);
    }

    private void Finish(WebTransfer transfer, WebResult result, Action<WebResult>? done)
    {
        lock (_gate)
        {
            // Queued before a waiter can see it as ready: otherwise a waiting host may run frames (and move its
            // clock) before the result is there to deliver.
            _runtime.Post(() => Deliver(transfer, result, done));
            _running--;
            _ready++;
            Monitor.PulseAll(_gate);
        }
    }

    private void Deliver(WebTransfer transfer, WebResult result, Action<WebResult>? done)
    {
        lock (_gate)
        {
            _ready--;
            Monitor.PulseAll(_gate);
        }

        if (!result.IsSuccess) Log.Info($"web {transfer.Method} {Redact(transfer.Url)}: {result.Error}");
        transfer.Complete(result);
        done?.Invoke(result);
    }

    private static string Describe(Exception e)
    {
        var inner = e.InnerException?.Message;
        return string.IsNullOrEmpty(inner) || inner == e.Message ? e.Message : $"{e.Message} ({inner})";
    }

    /// <summary>The address without its query: queries may carry identifiers that have no place in a log.</summary>
    private static string Redact(string url)
    {
        var q = url.IndexOf('?', StringComparison.Ordinal);
        return q < 0 ? url : url[..q] + "?…";
    }

    private static TimeSpan CheckTimeout(TimeSpan value) =>
        value == System.Threading.Timeout.InfiniteTimeSpan || value > TimeSpan.Zero
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a time-out must be positive or infinite");
}
