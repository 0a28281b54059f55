/*
 * Records who invited whom and pays commissions on two levels: level 1 for a player's own
 * invitees, level 2 for the invitees of those. Binding opens the accounts, DueAsync works out what
 * each account owes, and ClaimAsync pays it and stores the new totals. HasClaimableAsync uses the
 * same DueAsync in a read transaction, so the hint and the payment follow one calculation. Both
 * writing methods take their locks before they read the state they decide on.
 */
using System.Globalization;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Invite;

/// <summary>
/// Invitations and commissions. A binding opens commission accounts that count the invitee's ledger from that
/// moment on; a claim reads what each source earned since (by the earning reasons), pays the shares that are
/// due under the inviter's lock and moves the accounts on in the same transaction, so a commission is paid once.
/// </summary>
public sealed class InviteService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    /// <summary>
    /// Bounds the upward walk in BindCodeAsync to 64 players, the new parent included.
    /// </summary>
    private const int MaxChain = 64;

    private InviteRules Rules => rules.Value.Invite;

    public Task<InviteData> DataAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(async tx =>
        {
            var parent = await tx.ParentOfAsync(playerId, cancellationToken);
            var code = InviteCodes.For(playerId);
            // A player without a parent gets an empty string here, not null.
            return new InviteData(code, parent is { } p ? InviteCodes.For(p) : string.Empty,
                string.Format(CultureInfo.InvariantCulture, Rules.ShareLinkFormat, code));
        }, cancellationToken);

    // Not "BindAsync": minimal APIs would take the service for a parameter that binds itself.
    public Task<BindResult> BindCodeAsync(long playerId, string code, CancellationToken cancellationToken) =>
        store.WriteAsync(async tx =>
        {
            // Taken before any parent is read, because the chain check below depends on other
            // players' bindings: without it, A binding under B while B binds under A could both
            // pass.
            await tx.LockBindingsAsync(cancellationToken);
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            // Trimmed because PlayerOf accepts exactly seven characters; it ignores case itself. A
            // well-formed code can still decode to an id that no player has, hence the lookup
            // below.
            var parentId = InviteCodes.PlayerOf(code.Trim());
            if (parentId is not { } parent || parent == playerId || await tx.FindPlayerAsync(parent, cancellationToken) is null)
            {
                throw new ActivityRefusedException("the invite code is wrong");
            }

            if (await tx.ParentOfAsync(playerId, cancellationToken) is not null)
            {
                throw new ActivityRefusedException("an invite code can be bound only once");
            }

            // Never under one's own invitee: the chain above the new parent must not reach this player.
            long? above = parent;
            // Example: B is bound under A and C under B. If A enters C's code, the walk goes C, B,
            // A, meets the player and refuses; a chain without the player ends at a null parent.
            for (var depth = 0; above is { } next && depth < MaxChain; depth++)
            {
                if (next == playerId)
                {
                    throw new ActivityRefusedException("the invite code is wrong");
                }

                above = await tx.ParentOfAsync(next, cancellationToken);
            }

            var nowMs = clock.NowMs;
            await tx.AddInviteAsync(playerId, parent, nowMs, cancellationToken);
            var changes = Rules.BindPrize > 0
                ? [new PointChange(Rules.BindPrize, "bind_invite", $"parent:{parent}")]
                : Array.Empty<PointChange>();
            // Called even with no changes, since the result always needs a balance state.
            var balance = await tx.ChangeBalanceAsync(player, changes, nowMs, cancellationToken);
            // Three sets of accounts open: the player as level 1 for the parent, the player's own
            // earlier invitees as level 2 for the parent, and the player as level 2 for the
            // grandparent. This comes after the bind prize is booked, so accounts that count from
            // this moment on start behind that entry.
            await tx.OpenCommissionAccountsAsync(parent, 1, playerId, null, cancellationToken);
            await tx.OpenCommissionAccountsAsync(parent, 2, null, playerId, cancellationToken);
            if (await tx.ParentOfAsync(parent, cancellationToken) is { } grandparent)
            {
                await tx.OpenCommissionAccountsAsync(grandparent, 2, playerId, null, cancellationToken);
            }

            return new BindResult(InviteCodes.For(parent), balance);
        }, cancellationToken);

    /// <summary>
    /// Saves nothing: the earnings read here are counted again by the next claim. Shares that do
    /// not yet reach a whole point do not count as claimable.
    /// </summary>
    public Task<bool> HasClaimableAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(async tx => (await DueAsync(tx, playerId, cancellationToken)).Any(d => d.Amount > 0),
            cancellationToken);

    public Task<CommissionClaim> ClaimAsync(long playerId, CancellationToken cancellationToken) =>
        store.WriteAsync(async tx =>
        {
            // Locked before DueAsync reads the paid totals, or two claims at once could both pay
            // the same share.
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var due = await DueAsync(tx, playerId, cancellationToken);
            var paying = due.Where(d => d.Amount > 0).ToList();
            var nowMs = clock.NowMs;
            var balance = await tx.ChangeBalanceAsync(player,
                [.. paying.Select(d => new PointChange(d.Amount, "commission", $"from:{d.Row.SourceId}:{d.Row.Level}"))],
                nowMs, cancellationToken);
            // Runs over all of due, not just paying: an account with nothing to pay still stores
            // its new earnings, which may complete a whole point later. A record is written only
            // for a real payment and carries the MsgId of the balance change, so the balance must
            // change first.
            foreach (var (row, earned, amount) in due)
            {
                await tx.UpdateCommissionAccountAsync(playerId, row, earned, row.Paid + amount, cancellationToken);
                if (amount > 0)
                {
                    await tx.AddCommissionRecordAsync(playerId, row, earned, amount, balance.MsgId, nowMs,
                        cancellationToken);
                }
            }

            var tips = paying.Select(d => string.Format(CultureInfo.InvariantCulture, Rules.TipFormat, d.Amount,
                ActivityAnswers.Nickname(d.Row.SourceId))).ToList();
            return new CommissionClaim(paying.Count > 0 ? balance : null, tips);
        }, cancellationToken);

    public Task<IEnumerable<CommissionRecord>> RecordsAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.CommissionRecordsAsync(playerId, Rules.RecordLength, cancellationToken),
            cancellationToken);

    /// <summary>
    /// Any level other than 1 gets the grandson share.
    /// </summary>
    public decimal ShareOf(int level) => level == 1 ? Rules.SonShare : Rules.GrandsonShare;

    /// <summary>Per account: earnings counted so far and the commission now due (the share of all earnings, less what was paid).</summary>
    private async Task<List<(CommissionDue Row, long Earned, long Amount)>> DueAsync(StoreTransaction tx,
        long playerId, CancellationToken cancellationToken)
    {
        var reasons = Rules.EarningReasons!;
        var due = new List<(CommissionDue Row, long Earned, long Amount)>();
        foreach (var row in await tx.CommissionAccountsAsync(playerId, cancellationToken))
        {
            var sums = await tx.EarningsAsync(row.SourceId, row.CountedMsgId, row.AccountedMsgId, cancellationToken);
            // Adds the new earnings to the stored total; reasons outside EarningReasons are left
            // out, and the match is case-sensitive.
            var earned = row.Earned + sums.Where(s => reasons.Contains(s.Reason, StringComparer.Ordinal)).Sum(s => s.Amount);
            // The share is taken of the running total, so fractions carry over. With a share of
            // 0.1, earning 15 pays 1; another 15 makes 30, of which 3 is due in all, so 2 is paid.
            // Rounding each 15 down alone would pay only 2 altogether.
            var amount = (long)decimal.Floor(earned * ShareOf(row.Level)) - row.Paid;
            // If the share is lowered, more may have been paid than is now due: 100 earned at 0.05
            // with 10 paid gives -5, which becomes 0, so nothing is taken back.
            due.Add((row, earned, Math.Max(0, amount)));
        }

        return due;
    }
}

public sealed record InviteData(string InviteCode, string ParentInviteCode, string ShareLink);

public sealed record BindResult(string ParentInviteCode, BalanceState Balance);

/// <summary>
/// Balance is null and Tips is empty when nothing was paid; otherwise there is one tip for each
/// account paid.
/// </summary>
public sealed record CommissionClaim(BalanceState? Balance, IReadOnlyList<string> Tips);
