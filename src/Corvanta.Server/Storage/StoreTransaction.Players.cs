using System.Data.Common;

namespace Corvanta.Server.Storage;

public sealed partial class StoreTransaction
{
    private const string PlayerColumns = "player_id, device_id, score, msg_id, welcomed";

    /// <summary>A row of <see cref="PlayerColumns"/>, read by position.</summary>
    private static PlayerState ReadPlayer(DbDataReader row) => new()
    {
        PlayerId = row.GetInt64(0),
        DeviceId = row.GetString(1),
        Score = row.GetInt64(2),
        MsgId = row.GetInt64(3),
        Welcomed = row.GetInt64(4) != 0,
    };

    /// <summary>The player of <paramref name="deviceId"/>, created when new, locked for this transaction.</summary>
    public async Task<(PlayerState Player, bool Created)> EnsurePlayerAsync(
        string deviceId, string appId, long nowMs, CancellationToken cancellationToken)
    {
        var inserted = await QuerySingleOrDefaultAsync<long?>(
            """
            INSERT INTO players (device_id, app_id, created_at) VALUES (@deviceId, @appId, @nowMs)
            ON CONFLICT (device_id) DO NOTHING RETURNING player_id
            """,
            new { deviceId, appId, nowMs }, cancellationToken);
        var player = await QuerySingleOrDefaultAsync<PlayerState>(
            $"SELECT {PlayerColumns} FROM players WHERE device_id = @deviceId{{forUpdate}}",
            new { deviceId }, cancellationToken);
        return (player ?? throw new InvalidOperationException("The player row vanished."), inserted is not null);
    }

    /// <summary>
    /// Locks the player's row until the transaction ends and reads its balance: every balance change starts here,
    /// so two requests of one player never both read the same balance.
    /// </summary>
    public async Task<PlayerState> LockPlayerAsync(long playerId, CancellationToken cancellationToken) =>
        await QuerySingleOrDefaultAsync<PlayerState>(
            $"SELECT {PlayerColumns} FROM players WHERE player_id = @playerId{{forUpdate}}",
            new { playerId }, cancellationToken)
        ?? throw new InvalidOperationException($"Player {playerId} does not exist.");

    /// <summary>Reads a player without locking (reads and admin listings).</summary>
    public Task<PlayerState?> FindPlayerAsync(long playerId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<PlayerState>(
            $"SELECT {PlayerColumns} FROM players WHERE player_id = @playerId", new { playerId }, cancellationToken);

    /// <summary>The first login event has arrived: the device no longer counts as logging in for the first time.</summary>
    public ValueTask MarkWelcomedAsync(long playerId, CancellationToken cancellationToken) =>
        QueueAsync("UPDATE players SET welcomed = 1 WHERE player_id = @playerId AND welcomed = 0",
            new { playerId }, cancellationToken);
}
