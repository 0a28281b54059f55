using Corvanta.Protocol.Endpoints;

namespace Corvanta.Game.Economy;

/// <summary>Where the economy finds its server. The host sets it before the game starts; without a directory
/// address the economy sends nothing and its entry stays hidden, while the puzzle plays as usual.</summary>
public static class EconomySettings
{
    /// <summary>The server directory: a full address, or a server's base address (the directory path is added).</summary>
    public static volatile string? DirectoryUrl;

    /// <summary>True while the host is still starting the server whose address it will put in
    /// <see cref="DirectoryUrl"/> (set from another thread); the economy waits for it as for a slow answer.</summary>
    public static volatile bool DirectoryPending;

    /// <summary>The lucky wheel's spin check constant, shared with the server (its <c>Rules:Wheel:SpinCheckSecret</c>);
    /// null when the host has none, and the wheel then cannot spin.</summary>
    public static long? SpinCheckSecret;

    /// <summary>The directory's full address, or null when none is set.</summary>
    public static string? DirectoryAddress()
    {
        var url = DirectoryUrl?.Trim();
        if (string.IsNullOrEmpty(url)) return null;
        if (url.EndsWith(".php", StringComparison.OrdinalIgnoreCase)) return url;
        return url.TrimEnd('/') + EndpointPaths.ServerList;
    }
}
