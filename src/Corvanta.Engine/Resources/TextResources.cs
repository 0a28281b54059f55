using System.Collections.Concurrent;
using System.Reflection;

namespace Corvanta.Engine.Resources;

/// <summary>Read-only text resources addressed by name, such as "World_0/SubWorld_0/Level_0" or
/// "Config/UnitInfo". A name resolves to the first registered assembly holding an embedded resource
/// called name + one of the known extensions (".json", ".xml", ".txt", or none).</summary>
public static class TextResources
{
    private static readonly string[] Extensions = [".json", ".xml", ".txt", ""];
    private static ConcurrentDictionary<string, string?> _cache = new();
    private static readonly List<Assembly> Assemblies = [];
    private static readonly Lock Gate = new();

    /// <summary>Adds an assembly whose embedded resources (logical name = path under its Resources folder)
    /// can be loaded.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Assemblies.Contains(assembly)) Assemblies.Add(assembly);
        }
        // A name missed before may be in the new assembly. A new cache rather than Clear(): clearing takes every
        // lock of the old one and, the first time in a process, starts the collections' event source, which costs
        // a start-up tens of milliseconds.
        Volatile.Write(ref _cache, new ConcurrentDictionary<string, string?>());
    }

    /// <summary>The text of resource <paramref name="name"/>, or null when there is none.</summary>
    public static string? Load(string name) => Volatile.Read(ref _cache).GetOrAdd(name, Find);

    public static bool Exists(string name) => Load(name) != null;

    private static string? Find(string name)
    {
        Assembly[] assemblies;
        lock (Gate) assemblies = [.. Assemblies];
        foreach (var assembly in assemblies)
        {
            foreach (var ext in Extensions)
            {
                using var stream = assembly.GetManifestResourceStream(name + ext);
                if (stream == null) continue;
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
        }

        return null;
    }
}
