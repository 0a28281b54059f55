/*
 * Keeps a player's session rows and reads the state that admission rests on. Insertion sets
 * last_seen_at, touching moves it forward, and the idle deletion compares against it.
 * ReadGateAsync starts from a one-row anchor, so a device without a matching session still gets
 * its flags, with null session columns. The writes go through ExecuteAsync and so belong to this
 * object's transaction when it has one.
 */
namespace Corvanta.Server.Storage;

public sealed partial class StoreTransaction
{
    public Task InsertSessionAsync(string sidHash, long playerId, string deviceId, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO sessions (sid_hash, player_id, device_id, created_at, last_seen_at)
            VALUES (@sidHash, @playerId, @deviceId, @nowMs, @nowMs)
            """,
            new { sidHash, playerId, deviceId, nowMs }, cancellationToken);

    /// <summary>
    /// The cutoff is strict: with idleBeforeMs 1000, a row last seen at 999 goes and one at 1000
    /// stays.
    /// </summary>
    public Task DeleteIdleSessionsAsync(long playerId, long idleBeforeMs, CancellationToken cancellationToken) =>
        ExecuteAsync("DELETE FROM sessions WHERE player_id = @playerId AND last_seen_at < @idleBeforeMs",
            new { playerId, idleBeforeMs }, cancellationToken);

    /// <summary>
    /// The time guard keeps last_seen_at from moving backwards: with 2000 stored, a late touch at
    /// 1500 matches no row and changes nothing.
    /// </summary>
    public Task TouchSessionAsync(string sidHash, long nowMs, CancellationToken cancellationToken) =>
        ExecuteAsync("UPDATE sessions SET last_seen_at = @nowMs WHERE sid_hash = @sidHash AND last_seen_at < @nowMs",
            new { sidHash, nowMs }, cancellationToken);

    /// <summary>
    /// Everything a request's admission depends on, in one round trip: maintenance, the device's bar and white-list
    /// entries, and the session (only when it belongs to this device).
    /// </summary>
    public async Task<GateState> ReadGateAsync(string deviceId, string? sidHash, CancellationToken cancellationToken) =>
        await QuerySingleOrDefaultAsync<GateState>(
            """
            SELECT
                (SELECT value FROM server_flags WHERE name = 'maintenance') AS maintenance,
                (SELECT COUNT(*) FROM barred_devices WHERE device_id = @deviceId) AS barred,
                (SELECT COUNT(*) FROM white_list WHERE device_id = @deviceId) AS white,
                s.player_id AS session_player_id,
                s.last_seen_at AS session_last_seen_at
            FROM (SELECT 1 AS one) AS anchor
            LEFT JOIN sessions s ON s.sid_hash = @sidHash AND s.device_id = @deviceId
            """,
            new { deviceId, sidHash = sidHash ?? string.Empty }, cancellationToken)
        ?? new GateState();
}
