namespace Corvanta.Engine.Web;

/// <summary>One transfer started by <see cref="WebRequests"/>. It ends in exactly one <see cref="WebResult"/>,
/// delivered on the main thread.</summary>
public sealed class WebTransfer
{
    // Never disposed: it holds no timer and no wait handle, and an abort may race with the end of the transfer.
    private readonly CancellationTokenSource _abort = new();

    internal WebTransfer(string method, string url)
    {
        Method = method;
        Url = url;
    }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    public string Url { get; }

    /// <summary>True once the result has been delivered on the main thread (the callback has been called).</summary>
    public bool IsDone { get; private set; }

    /// <summary>The result, once <see cref="IsDone"/>.</summary>
    public WebResult? Result { get; private set; }

    internal CancellationToken AbortToken => _abort.Token;

    internal bool AbortRequested => _abort.IsCancellationRequested;

    /// <summary>Ends a running transfer early; it then delivers a failed result like any other failure.</summary>
    public void Abort()
    {
        if (!IsDone) _abort.Cancel();
    }

    internal void Complete(WebResult result)
    {
        Result = result;
        IsDone = true;
    }
}
