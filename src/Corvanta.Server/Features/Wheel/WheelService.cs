/*
 * Reads a player's spin counts and carries out spins. SpinAsync does its work in one store write:
 * lock the player, read the counts, check code and daily limit, draw, change the balance, then
 * record the spin. The order matters, since the counts read under the lock decide both the
 * expected code and the new spin's number.
 */
using Corvanta.Protocol.Activities;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Wheel;

/// <summary>
/// The lucky wheel. A spin checks its code against the player's own spin count, charges the price and pays the
/// prize drawn here, all in one balance change; the spin's row is keyed by that count, so a spin is made once.
/// </summary>
public sealed class WheelService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    public Task<WheelCounts> CountsAsync(long playerId, CancellationToken cancellationToken)
    {
        var day = ServerClock.DayKey(clock.Now);
        return store.ReadAsync(tx => tx.WheelCountsAsync(playerId, day, cancellationToken), cancellationToken);
    }

    public Task<WheelSpin> SpinAsync(long playerId, int seccode, CancellationToken cancellationToken)
    {
        var wheel = rules.Value.Wheel;
        if (!wheel.IsOpen)
        {
            throw new ActivityRefusedException("the wheel is closed");
        }

        return store.WriteAsync(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var now = clock.Now;
            var day = ServerClock.DayKey(now);
            var counts = await tx.WheelCountsAsync(playerId, day, cancellationToken);
            // The code belongs to the count before this spin. At count 4 the client must send the
            // code for 4; the spin becomes number 5, and a repeated request is then checked
            // against 5.
            if (seccode != SpinCheckCode.Compute(counts.RotateCount, wheel.SpinCheckSecret!.Value))
            {
                throw new ActivityRefusedException("bad spin check code");
            }

            // A limit of 0 or less means unlimited. With a limit of 3, a player at 2 may still
            // spin and a player at 3 is refused.
            if (wheel.DailyLimit > 0 && counts.DailyRotateCount >= wheel.DailyLimit)
            {
                throw new ActivityRefusedException("no more spins today");
            }

            var prizes = wheel.Prizes!;
            // Weighted returns an index, so the weights must be passed in the same order as the
            // prizes.
            var prize = prizes[FairDraw.Weighted([.. prizes.Select(p => p.Weight)])];
            var spinNo = counts.RotateCount + 1;
            var reference = $"spin:{spinNo}";
            var nowMs = now.ToUnixTimeMilliseconds();
            var balance = await tx.ChangeBalanceAsync(player,
                [new PointChange(-wheel.SpinCost, "wheel_spin", reference), new PointChange(prize.Prize, "wheel_prize", reference)],
                nowMs, cancellationToken);
            await tx.AddWheelSpinAsync(playerId, spinNo, day, prize.PrizeId, prize.Prize, balance.MsgId, nowMs,
                cancellationToken);
            // The counts were read before the spin, so they are raised here for the answer to
            // include it.
            counts.RotateCount++;
            counts.DailyRotateCount++;
            counts.AllPlayersRotateCount++;
            return new WheelSpin(prize.PrizeId, counts, balance);
        }, cancellationToken);
    }
}

public sealed record WheelSpin(int PrizeId, WheelCounts Counts, BalanceState Balance);
