using System.Collections.Concurrent;
using System.Reflection;

namespace Corvanta.Engine.Resources;

/// <summary>Read-only text resources addressed by name, such as "World_0/SubWorld_0/Level_0" or
/// "Config/UnitInfo". A name resolves to the first registered assembly holding an embedded resource
/// called name + one of the known extensions (".json", ".xml", ".txt", or none).</summary>
public static class TextResources
{
    private static readonly string[] Extensions = [".json", ".xml", ".txt", ""];
    private static readonly ConcurrentDictionary<string, string?> Cache = new();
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

        Cache.Clear();
    }

    /// <summary>The text of resource <paramref name="name"/>, or null when there is none.</summary>
    public static string? Load(string name) => Cache.GetOrAdd(name, Find);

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
