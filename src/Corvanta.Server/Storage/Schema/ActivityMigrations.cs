/*
 * Holds the SQL that creates the activities' tables, one constant for each schema step from 2 to
 * 7. Migrations.All pairs the constants with their version numbers, and MigrationRunner passes
 * each pending text to the transaction. The tables refer to players, which step 1 creates, so
 * these texts cannot come before it. Much of the once-only behaviour rests on primary keys, unique
 * indexes and checks, so loosening one changes what a repeated or racing request can do.
 */
namespace Corvanta.Server.Storage.Schema;

/// <summary>The activities' schema steps (wheel, quiz, treasure catch, invitations, dividends, level prizes).</summary>
internal static class ActivityMigrations
{
    /// <summary>
    /// The key leaves out the day, so spin_no has to run on across days: once player 7 has a spin
    /// 3, another spin 3 is refused even on a later day. The index on player and day serves looking
    /// up one day's spins, which the key alone cannot narrow by day.
    /// </summary>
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

    /// <summary>
    /// The activity_id of a period is supplied by the inserting code, not generated, so a second
    /// insert of the same period fails on the key. A guess refers to its period, so the period's
    /// row must go in first. Numbers 0 and 9999 are accepted, 10000 is refused, and a player may
    /// guess repeatedly since no key covers player and number. The result columns allow NULL
    /// because a period exists before it is settled; the unsettled index leads with settled_at, so
    /// those rows sit together ordered by end_at.
    /// </summary>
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

    /// <summary>
    /// The check on id together with the key allows at most one catch_state row; its activity_id
    /// may be NULL, when no period is named. A run with start_number 5 and extra 2 covers 5, 6 and
    /// 7. The key refuses another run starting at 5 but not one starting at 6, so keeping runs
    /// apart depends on the lock on catch_state. The check on raid_count is a backstop: with a
    /// limit of 100 and 98 taken, adding 3 gives 101 and the update fails.
    /// </summary>
    public const string Catch = """
        -- The single row naming the open period: every raid locks it, so raids of all nodes queue up and each
        -- number, and the last raid of a period, is handed out once.
        CREATE TABLE catch_state (
            id INTEGER PRIMARY KEY CHECK (id = 1),
            activity_id BIGINT
        );

        CREATE TABLE catch_periods (
            activity_id {identity},
            day TEXT NOT NULL,
            display_no INTEGER NOT NULL,
            begin_at BIGINT NOT NULL,
            raid_limit INTEGER NOT NULL,
            raid_count INTEGER NOT NULL DEFAULT 0,
            first_catch_at BIGINT,
            last_catch_at BIGINT,
            prize BIGINT NOT NULL,
            settled_at BIGINT,
            winning_number INTEGER,
            winner_id BIGINT REFERENCES players (player_id),
            CHECK (raid_count >= 0 AND raid_count <= raid_limit),
            UNIQUE (day, display_no)
        );

        -- A run of consecutive numbers start_number .. start_number + extra taken by one raid request.
        CREATE TABLE catch_runs (
            activity_id BIGINT NOT NULL REFERENCES catch_periods (activity_id),
            start_number INTEGER NOT NULL,
            extra INTEGER NOT NULL CHECK (extra >= 0),
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            created_at BIGINT NOT NULL,
            PRIMARY KEY (activity_id, start_number)
        );
        CREATE INDEX catch_runs_by_player ON catch_runs (player_id, activity_id);

        CREATE TABLE catch_tickets (
            player_id BIGINT PRIMARY KEY REFERENCES players (player_id),
            tickets INTEGER NOT NULL CHECK (tickets >= 0)
        );
        """;

    /// <summary>
    /// Level is part of the commission_accounts key, so the same two players can have separate
    /// totals at level 1 and level 2. accounted_msg_id is a high-water mark: at 40, only the
    /// invitee's ledger rows above 40 are still to be counted, and moving it without adding to
    /// earned would lose commission. Earned 120 with paid 100 leaves 20 owed. commission_records
    /// has only a generated key, so nothing in the table stops the same payment from being recorded
    /// twice.
    /// </summary>
    public const string Invite = """
        -- A player binds once (the key) to the player who invited them.
        CREATE TABLE invites (
            player_id BIGINT PRIMARY KEY REFERENCES players (player_id),
            parent_id BIGINT NOT NULL REFERENCES players (player_id),
            bound_at BIGINT NOT NULL,
            CHECK (parent_id <> player_id)
        );
        CREATE INDEX invites_by_parent ON invites (parent_id);

        -- What an inviter has been credited for one invitee (level 1) or the invitee's invitee (level 2): the
        -- invitee's ledger up to accounted_msg_id is counted, earned in total, paid in total.
        CREATE TABLE commission_accounts (
            beneficiary_id BIGINT NOT NULL REFERENCES players (player_id),
            source_id BIGINT NOT NULL REFERENCES players (player_id),
            level INTEGER NOT NULL CHECK (level IN (1, 2)),
            accounted_msg_id BIGINT NOT NULL,
            earned BIGINT NOT NULL DEFAULT 0,
            paid BIGINT NOT NULL DEFAULT 0,
            PRIMARY KEY (beneficiary_id, source_id, level)
        );

        CREATE TABLE commission_records (
            record_id {identity},
            beneficiary_id BIGINT NOT NULL REFERENCES players (player_id),
            source_id BIGINT NOT NULL REFERENCES players (player_id),
            level INTEGER NOT NULL,
            earned BIGINT NOT NULL,
            amount BIGINT NOT NULL,
            msg_id BIGINT NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE INDEX commission_records_by_beneficiary ON commission_records (beneficiary_id, record_id);
        """;

    /// <summary>
    /// The unique index on dividend_points covers only rows whose source is 'activity': a second
    /// such row for one player and day is refused, while other sources may add several that day. An
    /// ON CONFLICT clause aimed at this index has to repeat its WHERE condition. The keys of
    /// dividend_days and dividend_claims let a day be fixed once and claimed once per player. A
    /// piece count can fall to 0 but not below, so an update that spends too many pieces fails.
    /// </summary>
    public const string Dividend = """
        CREATE TABLE dividend_pieces (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            type INTEGER NOT NULL CHECK (type >= 1 AND type <= 5),
            count INTEGER NOT NULL CHECK (count >= 0),
            PRIMARY KEY (player_id, type)
        );

        -- Dividend points are never spent; the activity grants at most one a day.
        CREATE TABLE dividend_points (
            point_id {identity},
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            source TEXT NOT NULL,
            day TEXT NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE UNIQUE INDEX dividend_points_one_activity_a_day ON dividend_points (player_id, day) WHERE source = 'activity';
        CREATE INDEX dividend_points_by_player ON dividend_points (player_id, created_at);
        CREATE INDEX dividend_points_by_time ON dividend_points (created_at);

        -- A day's gains and the points they are shared over, fixed once by whoever asks first.
        CREATE TABLE dividend_days (
            day TEXT PRIMARY KEY,
            gains_cents BIGINT NOT NULL,
            total_points BIGINT NOT NULL,
            settled_at BIGINT NOT NULL
        );

        CREATE TABLE dividend_claims (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            day TEXT NOT NULL,
            points BIGINT NOT NULL,
            amount_cents BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, day)
        );

        CREATE TABLE dividend_redeems (
            redeem_id {identity},
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            type INTEGER NOT NULL,
            amount_cents BIGINT NOT NULL,
            status TEXT NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE INDEX dividend_redeems_by_player ON dividend_redeems (player_id);
        """;

    /// <summary>
    /// The key allows one claim per player, type and prize. The same prize_id under another type is
    /// a separate claim, so type must stay in the key.
    /// </summary>
    public const string LevelPrize = """
        CREATE TABLE level_prize_claims (
            player_id BIGINT NOT NULL REFERENCES players (player_id),
            type INTEGER NOT NULL,
            prize_id INTEGER NOT NULL,
            points BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, type, prize_id)
        );
        """;
}
