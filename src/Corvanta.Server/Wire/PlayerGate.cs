using System.Collections.Concurrent;
using Corvanta.Server.Options;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Wire;

/// <summary>
/// One player's requests take turns in this process before they reach the database, so a player who floods
/// the server holds one database connection (or one place in a write batch) at a time, and other players do
/// not queue behind the flood. At most <see cref="ServerOptions.MaxRequestsPerPlayer"/> may be served or
/// waiting at once, which also bounds how long one waits for its turn: no timer is needed.
/// </summary>
internal sealed class PlayerGate(IOptions<ServerOptions> options)
{
    private readonly ConcurrentDictionary<long, Lane> _lanes = new();

    /// <summary>The player's turn, or null when too many of its requests are in flight.</summary>
    public async Task<IDisposable?> EnterAsync(long playerId, CancellationToken cancellationToken)
    {
        var lane = Join(playerId);
        if (lane is null)
        {
            return null;
        }

        try
        {
            await lane.Turns.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // The caller went away while waiting.
            Leave(playerId, lane);
            throw;
        }

        return new Turn(this, playerId, lane);
    }

    /// <summary>Counts the request in; null when the player is at its cap.</summary>
    private Lane? Join(long playerId)
    {
        while (true)
        {
            var lane = _lanes.GetOrAdd(playerId, _ => new Lane());
            lock (lane)
            {
                if (lane.Retired)
                {
                    continue; // emptied and removed just now: take the new one
                }

                if (lane.InFlight >= options.Value.MaxRequestsPerPlayer)
                {
                    return null;
                }

                lane.InFlight++;
                return lane;
            }
        }
    }

    private void Leave(long playerId, Lane lane)
    {
        lock (lane)
        {
            if (--lane.InFlight == 0)
            {
                // Players come and go; an idle player keeps no entry.
                lane.Retired = true;
                _lanes.TryRemove(new KeyValuePair<long, Lane>(playerId, lane));
            }
        }
    }

    private sealed class Lane
    {
        public SemaphoreSlim Turns { get; } = new(1, 1);

        public int InFlight { get; set; }

        public bool Retired { get; set; }
    }

    /// <summary>Held while the request is served; disposing it lets the player's next request in.</summary>
    private sealed class Turn(PlayerGate gate, long playerId, Lane lane) : IDisposable
    {
        private readonly PlayerGate _gate = gate;
        private readonly long _playerId = playerId;
        private Lane? _lane = lane;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _lane, null) is { } lane)
            {
                lane.Turns.Release();
                _gate.Leave(_playerId, lane);
            }
        }
    }
}
