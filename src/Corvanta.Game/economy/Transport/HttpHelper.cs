using System.Globalization;
using System.Text;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Web;

namespace Corvanta.Game.Economy.Transport;

/// <summary>The callback-based HTTP runner of the economy: each transfer gets a runner from a pool that only grows;
/// a runner is reused once its callback has returned. The callback receives the body (text or bytes) or, for any
/// failure, the text <see cref="Error"/>.</summary>
public static class HttpHelper
{
    /// <summary>What a callback receives when the transfer failed.</summary>
    public const string Error = "error";

    /// <summary>Every runner created in this game; a runner whose <c>isDone</c> is set is free.</summary>
    public static List<HttpHelperItem> poolItemList = [];

    /// <summary>Starts a transfer on a free runner: "get" sends <paramref name="formData"/> in the address, anything
    /// else posts it as a form.</summary>
    public static void Request(string url, string method, IReadOnlyDictionary<string, object>? formData,
        Action<object>? callback, string responseType)
    {
        var item = GetOrCreateItem();
        if (method == MethodTypeInfo.GET) item.Request(CreateGetData(url, formData), null, callback, responseType);
        else item.Request(url, CreatePostData(formData), callback, responseType);
    }

    /// <summary>The first free runner in creation order, or a new one on its own object that survives screen loads.</summary>
    public static HttpHelperItem GetOrCreateItem()
    {
        var runtime = Runtime.Current;
        // Runners of a game that has ended (or that something destroyed) can never run again.
        poolItemList.RemoveAll(i => i.IsDestroyed || i.Node.World != runtime.World);
        foreach (var free in poolItemList)
        {
            if (free.isDone) return free;
        }

        var node = new Node(nameof(HttpHelperItem));
        runtime.Scenes.DontDestroyOnLoad(node);
        var item = node.AddComponent<HttpHelperItem>();
        poolItemList.Add(item);
        return item;
    }

    /// <summary>The GET address: the pairs as key=value joined by "&amp;", after "?" (or "&amp;" when the address
    /// already has a query). Keys and values are escaped, so a value holding "&amp;", "=" or "#" stays one value.</summary>
    public static string CreateGetData(string url, IReadOnlyDictionary<string, object>? formData)
    {
        var query = new StringBuilder();
        foreach (var (key, value) in formData ?? new Dictionary<string, object>())
        {
            query.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(TextOf(value))).Append('&');
        }

        var pairs = query.ToString().TrimEnd('&');
        return url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + pairs;
    }

    /// <summary>The POST form: byte arrays become binary fields, every other value a text field of its text form.</summary>
    public static WebForm CreatePostData(IReadOnlyDictionary<string, object>? formData)
    {
        var form = new WebForm();
        foreach (var (key, value) in formData ?? new Dictionary<string, object>())
        {
            if (value is byte[] bytes) form.AddBinaryData(key, bytes);
            else form.AddField(key, TextOf(value));
        }

        return form;
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
