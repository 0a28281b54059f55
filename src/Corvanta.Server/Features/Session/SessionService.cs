using Corvanta.Server.Options;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Session;

/// <summary>Login and the session-wide reads: directory state, heartbeat flags, notices.</summary>
public sealed class SessionService(IGameStore store, ServerClock clock, IOptions<ServerOptions> server,
    IOptions<RulesOptions> rules)
{
    public Task<GateState> DirectoryStateAsync(string deviceId, CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.ReadGateAsync(deviceId, null, cancellationToken), cancellationToken);

    /// <summary>
    /// Creates the device's player on first sight (with the first-login grant as its first balance change) and
    /// opens a fresh session. Idle sessions of the player are dropped on the way.
    /// </summary>
    public Task<LoginResult> LoginAsync(string deviceId, string appId, CancellationToken cancellationToken)
    {
        var now = clock.NowMs;
        var sid = SessionTokens.NewSid();
        return store.WriteAsync(async tx =>
        {
            var (player, created) = await tx.EnsurePlayerAsync(deviceId, appId, now, cancellationToken);
            var initScore = rules.Value.Session.InitScore;
            if (created && initScore > 0)
            {
                await tx.ChangeBalanceAsync(player, [new PointChange(initScore, "first_login")], now, cancellationToken);
            }

            await tx.DeleteIdleSessionsAsync(player.PlayerId, now - server.Value.SessionIdleTimeoutMs, cancellationToken);
            await tx.InsertSessionAsync(SessionTokens.Hash(sid), player.PlayerId, deviceId, now, cancellationToken);
            var redeemCount = await tx.RedeemCountAsync(player.PlayerId, cancellationToken);
            return new LoginResult(sid, player.PlayerId, player.Score, player.MsgId, redeemCount, !player.Welcomed);
        }, cancellationToken);
    }

    public Task<HeartbeatFlags> HeartbeatAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(async tx => new HeartbeatFlags(
            await tx.AnyNoticeAsync(cancellationToken),
            await tx.HasPendingRebornAsync(playerId, cancellationToken)), cancellationToken);

    public Task<IEnumerable<Notice>> NoticesAsync(CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.NoticesAsync(cancellationToken), cancellationToken);

    public string ServerTimeText() => ServerClock.WallClockText(clock.Now);
}

/// <summary>What a login answers. <see cref="FirstLogin"/> stays true until the first login event arrives, so a
/// lost answer does not cost the player the first-login packet.</summary>
public sealed record LoginResult(string Sid, long PlayerId, long Score, long MsgId, long RedeemCount, bool FirstLogin);

public sealed record HeartbeatFlags(bool HasNotices, bool HasRebornAward);
