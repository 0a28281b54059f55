using Corvanta.Protocol.Envelope;
using Corvanta.Server.Options;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Wire;

/// <summary>
/// Admission of a decoded request: a barred device gets -5, maintenance -6 (white-listed devices pass),
/// an unknown, foreign or idle session -4. The state comes from storage, through this node's
/// <see cref="AdmissionCache"/>, so every node agrees within the cache's staleness.
/// </summary>
internal sealed class RequestGate(IGameStore store, ServerClock clock, IOptions<ServerOptions> server,
    IOptions<RulesOptions> rules, AdmissionCache cache)
{
    // Writing last-seen on every request would turn each read into a write; a few minutes of slack is enough.
    private static readonly long TouchAfterMs = (long)TimeSpan.FromMinutes(5).TotalMilliseconds;

    public async Task<GameAnswer?> AdmitAsync(GameRequest request, GameAccess access,
        CancellationToken cancellationToken)
    {
        _ = request.AppId;
        if (access is GameAccess.Open or GameAccess.App)
        {
            return null;
        }

        var deviceId = request.DeviceId;
        var sidHash = access == GameAccess.Session
            ? SessionTokens.Hash(request.GetString(RequestKeys.Sid, GameRequest.MaxIdLength))
            : null;
        var gate = cache.Find(deviceId, sidHash);
        if (gate is null)
        {
            gate = await store.ReadAsync(tx => tx.ReadGateAsync(deviceId, sidHash, cancellationToken),
                cancellationToken);
            cache.Remember(deviceId, sidHash, gate);
        }

        if (gate.IsBarred)
        {
            return GameAnswer.Error(ServerStatus.Barred, rules.Value.Session.BarredMessage);
        }

        if (gate.InMaintenance && !gate.IsWhite)
        {
            return GameAnswer.Error(ServerStatus.Maintenance, rules.Value.Session.MaintenanceMessage);
        }

        if (access == GameAccess.Session)
        {
            var now = clock.NowMs;
            if (gate.SessionPlayerId is not { } playerId ||
                now - gate.SessionLastSeenAt!.Value > server.Value.SessionIdleTimeoutMs)
            {
                return GameAnswer.Error(ServerStatus.SessionLost, "session lost");
            }

            if (now - gate.SessionLastSeenAt.Value > TouchAfterMs)
            {
                await store.WriteAsync(async tx =>
                {
                    await tx.TouchSessionAsync(sidHash!, now, cancellationToken);
                    return true;
                }, cancellationToken);
                cache.Remember(deviceId, sidHash, new GateState
                {
                    Maintenance = gate.Maintenance,
                    Barred = gate.Barred,
                    White = gate.White,
                    SessionPlayerId = gate.SessionPlayerId,
                    SessionLastSeenAt = now,
                });
            }

            request.PlayerId = playerId;
        }

        return null;
    }
}
