using System.Reflection;
using System.Text;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>An assembly stand-in whose embedded resources are texts the test adds, so readers of text
/// resources can be given small fixtures. Register it with TextResources; use names no real resource has.</summary>
internal sealed class InMemoryResources : Assembly
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public InMemoryResources Add(string logicalName, string text)
    {
        _texts[logicalName] = text;
        return this;
    }

    public override Stream? GetManifestResourceStream(string name) =>
        _texts.TryGetValue(name, out var text) ? new MemoryStream(Encoding.UTF8.GetBytes(text)) : null;

    public override string[] GetManifestResourceNames() => [.. _texts.Keys];
}
