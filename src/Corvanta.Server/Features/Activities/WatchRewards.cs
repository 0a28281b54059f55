using Corvanta.Server.Features.Dividend;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Activities;

/// <summary>
/// What a counted ad watch may bring besides points, each by chance and in the watch's transaction: raid coupons
/// and a dividend piece.
/// </summary>
public sealed class WatchRewards(DividendService dividends, IOptions<RulesOptions> rules)
{
    public async Task<WatchGrant> GrantAsync(StoreTransaction tx, long playerId, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(tx);
        await dividends.GrantPieceAsync(tx, playerId, cancellationToken);
        var raid = rules.Value.Catch;
        if (raid.Enabled && raid.TicketsPerGrant > 0 && FairDraw.Chance(raid.TicketChance))
        {
            var tickets = await tx.ChangeTicketsAsync(playerId, raid.TicketsPerGrant, cancellationToken);
            return new WatchGrant(tickets, raid.TicketsPerGrant);
        }

        return new WatchGrant(await tx.TicketsAsync(playerId, cancellationToken), 0);
    }
}

/// <summary>The coupon balance after a watch and the coupons it granted (0 for none).</summary>
public sealed record WatchGrant(long Tickets, long TicketsGranted);
