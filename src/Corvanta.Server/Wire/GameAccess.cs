namespace Corvanta.Server.Wire;

/// <summary>What a game endpoint needs before its handler runs.</summary>
public enum GameAccess
{
    /// <summary>Any well-formed request (the directory, the version check).</summary>
    Open,

    /// <summary>A well-formed request naming its app; no device is known yet (the ban query).</summary>
    App,

    /// <summary>A device that is neither barred nor locked out by maintenance (the login).</summary>
    Device,

    /// <summary>A device with a live session of its own (everything after login).</summary>
    Session,
}

/// <summary>Endpoint metadata: marks a route as a game endpoint and says what it needs.</summary>
public sealed record GameEndpointMetadata(GameAccess Access);
