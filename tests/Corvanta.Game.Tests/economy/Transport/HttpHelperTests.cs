/*
 * Exercises HttpHelper on its own: building GET addresses and POST forms, pooling the runners that
 * carry transfers, and reporting results and failures to the callback. Request only starts a
 * transfer; the callback runs and the runner is freed while the TransportWorld runs frames, so
 * tests look at isDone before and after Settle. The pool is static and is reached through
 * poolItemList, and each test begins with a new TransportWorld and an emptied server.
 */
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Tests.Economy.Transport;

public sealed class HttpHelperTests : IClassFixture<EnvelopeServer>, IDisposable
{
    private readonly EnvelopeServer _server;
    private readonly TransportWorld _world = new();

    public HttpHelperTests(EnvelopeServer server)
    {
        _server = server;
        server.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An address that already has a question mark is continued with an ampersand, so z=0 stays in
    /// front of the new pairs.
    /// </summary>
    [Theory]
    [InlineData("http://h/p", "http://h/p?a=1&b=x")]
    [InlineData("http://h/p?z=0", "http://h/p?z=0&a=1&b=x")]
    public void A_get_address_appends_the_pairs_in_their_order(string url, string expected) =>
        Assert.Equal(expected, HttpHelper.CreateGetData(url, new Dictionary<string, object> { ["a"] = 1, ["b"] = "x" }));

    [Fact]
    public void A_get_address_keeps_each_value_whole_and_a_post_form_keeps_bytes_binary()
    {
        // Null pairs are accepted, and the question mark is still appended.
        Assert.Equal("http://h/p?", HttpHelper.CreateGetData("http://h/p", null));
        // Space, ampersand and equals sign are escaped inside a value; left raw, "b&c=d" would
        // split off a second pair named c.
        Assert.Equal("http://h/p?q=a%20b%26c%3Dd&on=True", HttpHelper.CreateGetData("http://h/p",
            new Dictionary<string, object> { ["q"] = "a b&c=d", ["on"] = true }));

        // A byte array becomes a binary field instead of being turned into text, while 2.5 is
        // written with a point.
        var form = HttpHelper.CreatePostData(new Dictionary<string, object> { ["n"] = 2.5, ["raw"] = new byte[] { 1, 2 } });
        Assert.Equal(["n=2.5", "raw:bin"], form.Fields.Select(f => f.IsBinary ? f.Name + ":bin" : $"{f.Name}={f.Text}"));
    }

    [Fact]
    public void Runners_are_pooled_one_per_transfer_and_reused_in_list_order_once_free()
    {
        var bodies = new List<object>();
        HttpHelper.Request(_server.BaseUrl + "one", MethodTypeInfo.POST, null, bodies.Add, ResponseTypeInfo.TEXT);
        // No frame has run since the first request, so its runner is still busy and a second one
        // has to be created.
        HttpHelper.Request(_server.BaseUrl + "two", MethodTypeInfo.POST, null, bodies.Add, ResponseTypeInfo.TEXT);
        var (first, second) = (HttpHelper.poolItemList[0], HttpHelper.poolItemList[1]);
        Assert.NotSame(first, second);
        Assert.False(first.isDone || second.isDone);

        _world.Settle();
        Assert.Equal(2, bodies.Count);
        Assert.True(first.isDone && second.isDone);
        Assert.Equal("HttpHelperItem", first.Node.Name);
        Assert.Same(_world.Game.Runtime.Scenes.Persistent, first.Node.Parent); // survives screen loads

        HttpHelper.Request(_server.BaseUrl + "three", MethodTypeInfo.POST, null, bodies.Add, ResponseTypeInfo.TEXT);
        Assert.False(first.isDone); // the first free runner in list order took it
        Assert.True(second.isDone);
        // Reuse must not grow the pool: three requests were made, but at most two ran at once.
        Assert.Equal(2, HttpHelper.poolItemList.Count);
        _world.Settle();
        Assert.Equal(3, bodies.Count);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("status")]
    [InlineData("address")]
    public void A_failed_transfer_calls_back_once_with_error_and_frees_its_runner(string failure)
    {
        _server.Answer("/broken", "oops", status: 500);
        // The rows fail at different stages: a refused connection, an HTTP error status with a
        // body, and an address without scheme or host that cannot be sent at all.
        var url = failure switch
        {
            "down" => $"http://127.0.0.1:{TransportWorld.ClosedPort()}/x",
            "status" => _server.BaseUrl + "broken",
            _ => "/usercenter/getserverlist.php", // an empty server prefix leaves a bare path
        };
        var bodies = new List<object>();

        HttpHelper.Request(url, MethodTypeInfo.POST, new Dictionary<string, object> { ["data"] = "00" }, bodies.Add, ResponseTypeInfo.TEXT);
        _world.Settle();
        // Frames after the transfer has settled would bring out a second callback for the same
        // failure.
        _world.Frame(3);

        // The callback gets the plain word error in each case; for status 500 the server's own
        // body "oops" is not passed on.
        Assert.Equal(["error"], bodies);
        Assert.True(Assert.Single(HttpHelper.poolItemList).isDone);
    }

    [Fact]
    public void Gets_send_their_pairs_in_the_address_and_bodies_come_back_as_text_bytes_or_not_at_all()
    {
        // The é takes two bytes in UTF-8, so a wrong decoding of the text or a changed byte array
        // would show.
        _server.Answer("/get", """{"result":"success","é":1}""");
        var bodies = new List<object>();
        var pairs = new Dictionary<string, object> { ["a"] = 1, ["b"] = "x y" };

        HttpHelper.Request(_server.BaseUrl + "get", MethodTypeInfo.GET, pairs, bodies.Add, ResponseTypeInfo.TEXT);
        HttpHelper.Request(_server.BaseUrl + "get", MethodTypeInfo.GET, pairs, bodies.Add, ResponseTypeInfo.BYTE);
        // The transfer still takes place, as the three received requests show, and its runner is
        // freed; only the callback is left out.
        HttpHelper.Request(_server.BaseUrl + "get", MethodTypeInfo.GET, pairs, bodies.Add, "json");
        _world.Settle();

        Assert.All(_server.Received, r => Assert.Equal(("GET", "?a=1&b=x%20y"), (r.Method, r.Query)));
        Assert.Equal(3, _server.Received.Count);
        Assert.Equal(2, bodies.Count); // an unknown response type calls nothing
        // The transfers run side by side and may finish in any order, so the bodies are searched
        // for instead of compared by position.
        Assert.Contains("""{"result":"success","é":1}""", bodies);
        Assert.Contains(bodies, b => b is byte[] bytes && System.Text.Encoding.UTF8.GetString(bytes) == """{"result":"success","é":1}""");
        Assert.All(HttpHelper.poolItemList, i => Assert.True(i.isDone));
    }
}
