/*
 * Keeps server-wide settings that belong to no player: named flags, barred devices, a device white
 * list and notices. Flags and bars are upserts, so repeating a call overwrites the stored value or
 * reason, while a repeated white-list entry is skipped. The add and remove methods that return a
 * bool take it from the affected row count, and the list queries sort by key so the order stays
 * stable between calls.
 */
namespace Corvanta.Server.Storage;

/// <summary>Server-wide switches and lists that operators keep: maintenance, barred devices, white list, notices.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// One row per name: the first call inserts it, and later calls replace its value.
    /// </summary>
    public Task SetFlagAsync(string name, string value, CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO server_flags (name, value) VALUES (@name, @value)
            ON CONFLICT (name) DO UPDATE SET value = excluded.value
            """,
            new { name, value }, cancellationToken);

    /// <summary>
    /// Null when no row has that name, so callers choose the default for a flag that was never set.
    /// </summary>
    public Task<string?> GetFlagAsync(string name, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<string>("SELECT value FROM server_flags WHERE name = @name", new { name },
            cancellationToken);

    /// <summary>
    /// True for a new bar and also for a device barred already, because the conflict branch updates
    /// a row too. That branch changes only the reason, even to null, and created_at keeps the time
    /// of the first bar.
    /// </summary>
    public async Task<bool> BarDeviceAsync(string deviceId, string? reason, long nowMs,
        CancellationToken cancellationToken) =>
        await ExecuteAsync(
            """
            INSERT INTO barred_devices (device_id, reason, created_at) VALUES (@deviceId, @reason, @nowMs)
            ON CONFLICT (device_id) DO UPDATE SET reason = excluded.reason
            """,
            new { deviceId, reason, nowMs }, cancellationToken) > 0;

    /// <summary>
    /// False when the device was not barred, since the delete then touches no row.
    /// </summary>
    public async Task<bool> UnbarDeviceAsync(string deviceId, CancellationToken cancellationToken) =>
        await ExecuteAsync("DELETE FROM barred_devices WHERE device_id = @deviceId", new { deviceId },
            cancellationToken) > 0;

    public Task<IEnumerable<BarredDevice>> BarredDevicesAsync(CancellationToken cancellationToken) =>
        QueryAsync<BarredDevice>("SELECT device_id, reason, created_at FROM barred_devices ORDER BY device_id", null,
            cancellationToken);

    /// <summary>
    /// False when the device is listed already: DO NOTHING affects no row, and the first created_at
    /// stays.
    /// </summary>
    public async Task<bool> AddWhiteListAsync(string deviceId, long nowMs, CancellationToken cancellationToken) =>
        await ExecuteAsync(
            "INSERT INTO white_list (device_id, created_at) VALUES (@deviceId, @nowMs) ON CONFLICT (device_id) DO NOTHING",
            new { deviceId, nowMs }, cancellationToken) > 0;

    public async Task<bool> RemoveWhiteListAsync(string deviceId, CancellationToken cancellationToken) =>
        await ExecuteAsync("DELETE FROM white_list WHERE device_id = @deviceId", new { deviceId },
            cancellationToken) > 0;

    public Task<IEnumerable<string>> WhiteListAsync(CancellationToken cancellationToken) =>
        QueryAsync<string>("SELECT device_id FROM white_list ORDER BY device_id", null, cancellationToken);

    /// <summary>
    /// Returns the id the database gave the new row, which is what RemoveNoticeAsync takes.
    /// </summary>
    public Task<long> AddNoticeAsync(string content, long nowMs, CancellationToken cancellationToken) =>
        ScalarAsync<long>("INSERT INTO notices (content, created_at) VALUES (@content, @nowMs) RETURNING notice_id",
            new { content, nowMs }, cancellationToken);

    public async Task<bool> RemoveNoticeAsync(long noticeId, CancellationToken cancellationToken) =>
        await ExecuteAsync("DELETE FROM notices WHERE notice_id = @noticeId", new { noticeId },
            cancellationToken) > 0;

    public Task<IEnumerable<Notice>> NoticesAsync(CancellationToken cancellationToken) =>
        QueryAsync<Notice>("SELECT notice_id, content, created_at FROM notices ORDER BY notice_id", null,
            cancellationToken);

    /// <summary>
    /// The inner LIMIT 1 stops at the first row, so the count is 0 or 1 however many notices there
    /// are.
    /// </summary>
    public async Task<bool> AnyNoticeAsync(CancellationToken cancellationToken) =>
        await ScalarAsync<long>("SELECT COUNT(*) FROM (SELECT 1 FROM notices LIMIT 1) AS n", null,
            cancellationToken) > 0;
}
