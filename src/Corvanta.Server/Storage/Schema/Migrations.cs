/*
 * Pairs each schema version with the SQL that creates its tables: the base tables are here, the
 * activities' in ActivityMigrations. MigrationRunner goes through the list and runs the texts
 * whose version the database has not recorded. The texts are plain constants, not interpolated
 * strings, so {identity} is still literally in them when they are handed to the transaction; a new
 * table with a generated key should use the same marker.
 */
namespace Corvanta.Server.Storage.Schema;

/// <summary>
/// The schema, as numbered steps applied in order at start-up. A step is never edited once released; changes
/// come as new steps. Times are Unix milliseconds, server days "yyyy-MM-dd" of UTC+8, flags 0/1.
/// </summary>
internal static class Migrations
{
    /// <summary>
    /// Position decides the running order and the number decides whether a step runs, so a new step
    /// goes at the end with an unused number. A database that has recorded 1 to 5 runs only 6 and
    /// 7. If two entries shared a number, both would run on a new database and the second would
    /// fail on the key of schema_migrations, while a database that already has the number would
    /// skip both.
    /// </summary>
    public static IReadOnlyList<(int Version, string Sql)> All { get; } =
    [
        (1, Initial),
        (2, ActivityMigrations.Wheel),
        (3, ActivityMigrations.Quiz),
        (4, ActivityMigrations.Catch),
        (5, ActivityMigrations.Invite),
        (6, ActivityMigrations.Dividend),
        (7, ActivityMigrations.LevelPrize),
    ];

    /// <summary>
    /// players comes first because other tables refer to it. Its msg_id numbers the balance
    /// changes: a player at 11 gets 12 next, and if that change has two parts, the ledger holds two
    /// rows with msg_id 12 that differ in seq. The key refuses a repeated triple. barred_devices
    /// and white_list go by device_id without a reference, so a device can be listed before it has
    /// a player. The period in task_progress and the day in daily_counters are key parts, so a new
    /// period or day starts a new row instead of needing a reset.
    /// </summary>
    private const string Initial = """
        CREATE TABLE players (
            player_id {identity},
            device_id TEXT NOT NULL UNIQUE,
            app_id TEXT NOT NULL,
            score BIGINT NOT NULL DEFAULT 0,
            msg_id BIGINT NOT NULL DEFAULT 0,
            welcomed INTEGER NOT NULL DEFAULT 0,
            created_at BIGINT NOT NULL
        );

        CREATE TABLE sessions (
            sid_hash TEXT PRIMARY KEY,
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            device_id TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            last_seen_at BIGINT NOT NULL
        );
        CREATE INDEX sessions_by_player ON sessions (player_id);

        -- One row per point change; the rows of one msg_id are one balance change.
        CREATE TABLE ledger (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            msg_id BIGINT NOT NULL,
            seq INTEGER NOT NULL,
            delta BIGINT NOT NULL,
            balance_after BIGINT NOT NULL,
            reason TEXT NOT NULL,
            reference TEXT,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, msg_id, seq)
        );

        CREATE TABLE barred_devices (
            device_id TEXT PRIMARY KEY,
            reason TEXT,
            created_at BIGINT NOT NULL
        );

        CREATE TABLE white_list (
            device_id TEXT PRIMARY KEY,
            created_at BIGINT NOT NULL
        );

        CREATE TABLE server_flags (
            name TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );

        CREATE TABLE notices (
            notice_id {identity},
            content TEXT NOT NULL,
            created_at BIGINT NOT NULL
        );

        CREATE TABLE reborn_awards (
            award_id {identity},
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            points BIGINT NOT NULL,
            msg_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            notified_at BIGINT
        );
        CREATE INDEX reborn_awards_by_player ON reborn_awards (player_id, notified_at);

        CREATE TABLE cash_outs (
            cash_out_id {identity},
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            type INTEGER NOT NULL,
            amount_cents BIGINT NOT NULL,
            points BIGINT NOT NULL,
            email TEXT NOT NULL,
            way INTEGER NOT NULL,
            status TEXT NOT NULL,
            result_code TEXT NOT NULL,
            day TEXT NOT NULL,
            msg_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            settled_at BIGINT
        );
        CREATE INDEX cash_outs_by_player ON cash_outs (player_id, cash_out_id);
        CREATE INDEX cash_outs_by_status ON cash_outs (status, cash_out_id);

        CREATE TABLE task_progress (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            task_id INTEGER NOT NULL,
            period TEXT NOT NULL,
            finish_count INTEGER NOT NULL,
            completed_at BIGINT,
            PRIMARY KEY (player_id, task_id, period)
        );

        -- Per-day counters: counted watches, watches per ad network, red boxes, random red packets.
        CREATE TABLE daily_counters (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            day TEXT NOT NULL,
            counter TEXT NOT NULL,
            count INTEGER NOT NULL,
            last_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, day, counter)
        );

        CREATE TABLE sign_records (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            day TEXT NOT NULL,
            sign_id INTEGER NOT NULL,
            mode INTEGER NOT NULL,
            points BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, day, sign_id)
        );

        CREATE TABLE video_buffs (
            player_id BIGINT PRIMARY KEY REFERENCES players (player_id),
            begin_at BIGINT NOT NULL,
            end_at BIGINT NOT NULL
        );
        """;
}
