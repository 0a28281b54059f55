using SQLitePCL;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// Process-wide SQLite settings, which SQLite takes only before its first connection in the process. The store
/// never uses one connection from two threads at once (a link is lent to one request at a time, the writer's
/// link stays on the writer), so SQLite's own per-connection mutex only costs time on every call; and its memory
/// statistics, which nothing here reads, take a process-wide mutex on every allocation, one that every reader
/// and the writer would otherwise contend for.
/// </summary>
internal static class SqliteProcessSettings
{
    private static int _applied;

    public static void Apply()
    {
        if (Interlocked.Exchange(ref _applied, 1) == 1)
        {
            return;
        }

        Batteries_V2.Init();
        // Each refuses (SQLITE_MISUSE) once SQLite is in use in this process, say when something else opened a
        // database first; SQLite then keeps its defaults, which are safe as well.
        _ = raw.sqlite3_config(raw.SQLITE_CONFIG_MULTITHREAD);
        _ = raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }
}
