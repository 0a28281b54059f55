using Corvanta.Engine.Core;

namespace Corvanta.Engine.Resources;

/// <summary>Templates by resource path ("Prefabs/…", "PopTip", dialog templates): code that builds a fresh
/// node tree each time it is instantiated.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Node>> Builders = new(StringComparer.Ordinal);

    public static void Register(string path, Func<Node> build) => Builders[path] = build;

    public static bool Exists(string path) => Builders.ContainsKey(path);

    /// <summary>Forgets the template at <paramref name="path"/> (a test's own template, once the test is done).</summary>
    public static void Unregister(string path) => Builders.Remove(path);

    /// <summary>Builds the template and puts it under <paramref name="parent"/> (its components wake there).</summary>
    public static Node Instantiate(string path, Node? parent = null)
    {
        if (!Builders.TryGetValue(path, out var build))
            throw new KeyNotFoundException($"No template registered at \"{path}\".");
        var node = build();
        parent?.AddChild(node);
        return node;
    }

    /// <summary>Like <see cref="Instantiate"/>, but null when no template is registered there.</summary>
    public static Node? TryInstantiate(string path, Node? parent = null) =>
        Builders.ContainsKey(path) ? Instantiate(path, parent) : null;
}
