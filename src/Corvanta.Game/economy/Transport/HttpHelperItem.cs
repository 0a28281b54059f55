using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Engine.Web;

namespace Corvanta.Game.Economy.Transport;

/// <summary>One pooled runner: carries one transfer at a time on the engine's web requests and calls back from its
/// timed sequence when the transfer ends.</summary>
public sealed class HttpHelperItem : Component
{
    /// <summary>Receives the body (text or bytes) or <see cref="HttpHelper.Error"/>.</summary>
    public Action<object>? callback;

    public string responseType = ResponseTypeInfo.TEXT;

    /// <summary>The full address, for a GET with its query.</summary>
    public string url = "";

    /// <summary>The POST body; null means GET.</summary>
    public WebForm? formData;

    /// <summary>False while a transfer runs; set once its callback has returned (the runner is then free).</summary>
    public bool isDone = true;

    private WebTransfer? _transfer;

    public void Request(string url, WebForm? formData, Action<object>? callback, string responseType)
    {
        this.url = url;
        this.formData = formData;
        this.callback = callback;
        this.responseType = responseType;
        isDone = false;
        StartCoroutine(StartRequest());
    }

    /// <summary>The transfer: start it, wait for its end, hand the body or "error" to the callback, free the runner.</summary>
    public IEnumerator StartRequest()
    {
        var web = WebRequests.For(Runtime);
        var transfer = formData == null ? web.Get(url) : web.Post(url, formData);
        _transfer = transfer;
        yield return new WaitUntil(() => transfer.IsDone);

        try
        {
            Deliver(transfer.Result!);
        }
        finally
        {
            // Freed even when the callback failed, so one faulty answer handler cannot shrink the pool.
            _transfer = null;
            formData = null;
            isDone = true;
        }
    }

    protected override void OnDestroy() => _transfer?.Abort();

    private void Deliver(WebResult result)
    {
        if (!result.IsSuccess) callback?.Invoke(HttpHelper.Error);
        else if (responseType == ResponseTypeInfo.BYTE) callback?.Invoke(result.Bytes);
        else if (responseType == ResponseTypeInfo.TEXT) callback?.Invoke(result.Text);
    }
}
