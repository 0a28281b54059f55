/*
 * Works out the status of every configured level prize from the player's stored claims and pays a
 * prize when it is claimed. Statuses holds the whole rule and stores nothing; PrizesAsync shows
 * its result, and ClaimAsync checks a request against it under the player's lock, then records the
 * claim and the payment in one transaction.
 */
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.LevelPrize;

/// <summary>
/// Level red packets. The game does not report levels, so the prizes of a type open one at a time in level
/// order: the next unclaimed one is claimable once the minimum interval since the type's last claim has passed.
/// </summary>
public sealed class LevelPrizeService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    /// <summary>
    /// These status numbers are sent to the client as they are.
    /// </summary>
    public const int Pending = 0;
    public const int Completed = 1;
    public const int Claimed = 2;

    public Task<IReadOnlyList<LevelPrizeStatus>> PrizesAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync<IReadOnlyList<LevelPrizeStatus>>(async tx => Statuses(await tx.LevelPrizeClaimsAsync(playerId, cancellationToken), clock.NowMs),
            cancellationToken);

    public Task<(BalanceState Balance, IReadOnlyList<LevelPrizeStatus> Prizes)> ClaimAsync(long playerId, int prizeId,
        int type, CancellationToken cancellationToken) =>
        store.WriteAsync<(BalanceState, IReadOnlyList<LevelPrizeStatus>)>(async tx =>
        {
            // Locked before the claims are read, so two requests at once cannot both find the same
            // prize claimable.
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var nowMs = clock.NowMs;
            var claims = (await tx.LevelPrizeClaimsAsync(playerId, cancellationToken)).ToList();
            var prize = Statuses(claims, nowMs).FirstOrDefault(p => p.Rule.PrizeId == prizeId && p.Rule.Type == type);
            // Also refuses an unknown id and type, for which FirstOrDefault gives null.
            if (prize is not { Status: Completed })
            {
                throw new ActivityRefusedException("this level prize cannot be claimed now");
            }

            await tx.AddLevelPrizeClaimAsync(playerId, type, prizeId, prize.Rule.Prize, nowMs, cancellationToken);
            var balance = await tx.ChangeBalanceAsync(player,
                [new PointChange(prize.Rule.Prize, "level_prize", $"level:{type}:{prizeId}")], nowMs, cancellationToken);
            // Added to the list in memory so the returned statuses include this claim without a
            // second read; its time also restarts the interval for the type.
            claims.Add(new LevelPrizeClaim { Type = type, PrizeId = prizeId, CreatedAt = nowMs });
            return (balance, Statuses(claims, nowMs));
        }, cancellationToken);

    private List<LevelPrizeStatus> Statuses(IEnumerable<LevelPrizeClaim> claims, long nowMs)
    {
        var list = claims.ToList();
        // Configured in seconds, compared in milliseconds.
        var interval = rules.Value.LevelPrize.MinAppearInterval * 1000L;
        var statuses = new List<LevelPrizeStatus>();
        foreach (var group in rules.Value.LevelPrize.Prizes!.GroupBy(p => p.Type))
        {
            var ofType = list.Where(c => c.Type == group.Key).ToList();
            // A type with no claims is ready at once; the count is tested first because Max throws
            // on an empty sequence.
            var ready = ofType.Count == 0 || nowMs - ofType.Max(c => c.CreatedAt) >= interval;
            var opened = false;
            foreach (var rule in group.OrderBy(p => p.Level).ThenBy(p => p.PrizeId))
            {
                var status = ofType.Any(c => c.PrizeId == rule.PrizeId) ? Claimed
                    : !opened && ready ? Completed
                    : Pending;
                // The first unclaimed prize closes the way for those after it, ready or not. With
                // levels 5, 10 and 15 and only 5 claimed, the result is Claimed, Completed,
                // Pending once the interval has passed, and Claimed, Pending, Pending before.
                opened |= status != Claimed;
                statuses.Add(new LevelPrizeStatus(rule, status));
            }
        }

        return statuses;
    }
}

public sealed record LevelPrizeStatus(LevelPrizeRule Rule, int Status);
