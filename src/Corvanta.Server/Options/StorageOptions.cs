namespace Corvanta.Server.Options;

/// <summary>Where the server keeps its data (section "Storage").</summary>
public sealed class StorageOptions
{
    public const string Section = "Storage";

    public StorageProvider Provider { get; set; } = StorageProvider.Sqlite;

    public const string DataDirectoryName = "corvanta-server";

    public const string DefaultSqliteFileName = "corvanta.db";

    /// <summary>The SQLite database file (relative paths are taken from the working directory). By default it lives
    /// in the user's data directory, where operators look for it, not wherever the server happened to start.</summary>
    public string SqlitePath { get; set; } = DefaultSqlitePath();

    /// <summary>"corvanta.db" in <see cref="DataDirectory"/>.</summary>
    public static string DefaultSqlitePath() => Path.Combine(DataDirectory(), DefaultSqliteFileName);

    /// <summary>$XDG_DATA_HOME/corvanta-server, else ~/.local/share/corvanta-server (a relative XDG_DATA_HOME is
    /// ignored, as the XDG base directory rules say).</summary>
    public static string DataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile,
                Environment.SpecialFolderOption.DoNotVerify), ".local", "share");
        return Path.Combine(root, DataDirectoryName);
    }

    /// <summary>An Npgsql connection string, for example "Host=db;Database=corvanta;Username=corvanta;Password=…".</summary>
    public string? PostgresConnectionString { get; set; }
}

public enum StorageProvider
{
    Sqlite,
    Postgres,
}
