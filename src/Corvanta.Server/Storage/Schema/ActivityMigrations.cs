namespace Corvanta.Server.Storage.Schema;

/// <summary>The activities' schema steps (wheel, quiz, treasure catch, invitations, dividends, level prizes).</summary>
internal static class ActivityMigrations
{
    public const string Wheel = """
        -- One row per spin; the key makes the n-th spin of a player happen once.
        CREATE TABLE wheel_spins (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            spin_no INTEGER NOT NULL,
            day TEXT NOT NULL,
            prize_id INTEGER NOT NULL,
            prize BIGINT NOT NULL,
            msg_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, spin_no)
        );
        CREATE INDEX wheel_spins_by_day ON wheel_spins (player_id, day);
        """;
}
