using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Tests.Economy;

/// <summary>The file names of the requests the economy posts, in order, with the game time of each.</summary>
internal sealed class RequestLog : IDisposable
{
    private readonly Func<double> _now;

    public RequestLog(Func<double> now)
    {
        _now = now;
        EconomyHttp.RequestSent += OnSent;
    }

    public List<(string Name, double Time, string Json)> Sent { get; } = [];

    public IEnumerable<string> Names => Sent.Select(s => s.Name);

    public int CountOf(string name) => Sent.Count(s => s.Name == name);

    public void Clear() => Sent.Clear();

    public void Dispose() => EconomyHttp.RequestSent -= OnSent;

    private void OnSent(string address, string json) =>
        Sent.Add((address[(address.LastIndexOf('/') + 1)..], _now(), json));
}
