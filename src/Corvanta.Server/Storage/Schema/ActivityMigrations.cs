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

    public const string Quiz = """
        -- A period's row appears with its first guess; settled_at is set once, by whichever node settles it.
        CREATE TABLE quiz_periods (
            activity_id BIGINT PRIMARY KEY,
            begin_at BIGINT NOT NULL,
            end_at BIGINT NOT NULL,
            settled_at BIGINT,
            guess_count INTEGER,
            average_number TEXT,
            winner_id BIGINT REFERENCES players (player_id),
            winner_guess_id BIGINT,
            winning_number INTEGER,
            prize BIGINT
        );
        CREATE INDEX quiz_periods_unsettled ON quiz_periods (settled_at, end_at);

        CREATE TABLE quiz_guesses (
            guess_id {identity},
            activity_id BIGINT NOT NULL REFERENCES quiz_periods (activity_id),
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            number INTEGER NOT NULL CHECK (number >= 0 AND number <= 9999),
            created_at BIGINT NOT NULL
        );
        CREATE INDEX quiz_guesses_by_period ON quiz_guesses (activity_id, player_id);
        CREATE INDEX quiz_guesses_by_player ON quiz_guesses (player_id, activity_id);

        -- The newest settled period of an activity whose result a player has been shown.
        CREATE TABLE activity_seen (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            activity TEXT NOT NULL,
            last_id BIGINT NOT NULL,
            PRIMARY KEY (player_id, activity)
        );
        """;
}
