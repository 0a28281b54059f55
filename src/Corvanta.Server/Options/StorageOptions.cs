namespace Corvanta.Server.Options;

/// <summary>Where the server keeps its data (section "Storage").</summary>
public sealed class StorageOptions
{
    public const string Section = "Storage";

    public StorageProvider Provider { get; set; } = StorageProvider.Sqlite;

    /// <summary>The SQLite database file (relative paths are taken from the working directory).</summary>
    public string SqlitePath { get; set; } = "corvanta.db";

    /// <summary>An Npgsql connection string, for example "Host=db;Database=corvanta;Username=corvanta;Password=…".</summary>
    public string? PostgresConnectionString { get; set; }
}

public enum StorageProvider
{
    Sqlite,
    Postgres,
}
