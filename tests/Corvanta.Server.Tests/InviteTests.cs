/*
 * Checks invite codes, the binding of players to inviters, and the commission inviters earn. Codes
 * are first tested alone as a two-way mapping to player ids. The other tests bind players over the
 * game's endpoints, let invitees earn by signing in, and claim the shares. A direct inviter gets
 * 10% and the inviter above gets 5%, counted only on earnings made after the binding. Two tests
 * send requests to two server nodes at once, where a commission must be paid once and no ring of
 * inviters may form.
 */
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Invite;

namespace Corvanta.Server.Tests;

public class InviteTests
{
    /// <summary>
    /// The largest id is 2^32 - 1, which still has to fit into seven characters. Decoding ignores
    /// case, so a code typed in lower case names the same player.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(123_456)]
    [InlineData(4_294_967_295)]
    public void A_code_names_exactly_its_player(long playerId)
    {
        var code = InviteCodes.For(playerId);
        Assert.Equal(7, code.Length);
        Assert.Equal(playerId, InviteCodes.PlayerOf(code));
        Assert.Equal(playerId, InviteCodes.PlayerOf(code.ToLowerInvariant()));
    }

    /// <summary>
    /// The last two have the right length, so length alone does not make a code valid.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ABC")]
    [InlineData("ZZZZZZZ")]
    [InlineData("AB-DEFG")]
    public void Malformed_codes_name_nobody(string code) => Assert.Null(InviteCodes.PlayerOf(code));

    private static async Task<string> CodeOfAsync(GameClient player) =>
        (await player.CallAsync(EndpointPaths.InviteData))["inviteCode"].GetString()!;

    private static Task<Reply> BindAsync(GameClient player, string code) =>
        player.CallAsync(EndpointPaths.BindInviteCode, ("inviteCode", code));

    /// <summary>A sign-in worth 500 points ("sign" counts as earnings).</summary>
    private static async Task SignAsync(GameClient player, int slot) =>
        Assert.True((await player.CallAsync(EndpointPaths.Sign, ("signId", slot), ("mode", 0))).IsSuccess);

    /// <summary>
    /// The heartbeat tells the player whether a commission is waiting to be claimed.
    /// </summary>
    private static async Task<bool> FlagAsync(GameClient player) =>
        (await player.CallAsync(EndpointPaths.Heartbeat))["requestClaimCommissionPrize"].GetBoolean();

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Inviters_earn_their_shares_of_what_invitees_earn_after_binding(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var grand = await host.NewPlayerAsync();
        var parent = await host.NewPlayerAsync();
        var child = await host.NewPlayerAsync();
        var late = await host.NewPlayerAsync();

        // Builds the chain child, parent, grand, with late bound directly to grand. The 1000
        // points go to the player who enters the code.
        var bound = await BindAsync(parent, await CodeOfAsync(grand));
        Assert.True(bound.IsSuccess, bound.ToString());
        Assert.Equal([1000L], bound.Changes);
        Assert.Equal(await CodeOfAsync(grand), bound["parentInviteCode"].GetString());
        Assert.True((await BindAsync(child, await CodeOfAsync(parent))).IsSuccess);
        // Late signs in before binding on purpose: if those 500 points counted, grand's flag would
        // already be set below.
        await SignAsync(late, 2);
        Assert.True((await BindAsync(late, await CodeOfAsync(grand))).IsSuccess);

        // Refused in turn: a player who already has an inviter, a circle through a grandchild, the
        // player's own code, a code that names no player, and text that is no code.
        foreach (var (player, code) in new[]
                 {
                     (child, await CodeOfAsync(grand)), (grand, await CodeOfAsync(child)), (grand, await CodeOfAsync(grand)),
                     (grand, "0000000"), (grand, "not a code"),
                 })
        {
            Assert.Equal("error", (await BindAsync(player, code)).Result);
        }

        // Binding prizes and what was earned before binding pay no commission.
        Assert.False(await FlagAsync(grand));
        await SignAsync(child, 2);
        await SignAsync(parent, 2);
        Assert.True(await FlagAsync(parent));

        var parentClaim = await parent.CallAsync(EndpointPaths.ClaimCommissionPrize);
        Assert.Equal([50L], parentClaim.Changes);
        Assert.Single(parentClaim["gotTipList"].EnumerateArray());
        var grandClaim = await grand.CallAsync(EndpointPaths.ClaimCommissionPrize);
        // The parent's 500 bring 10%, 50, and the child's 500 bring 5%, 25. The direct share comes
        // first.
        Assert.Equal([50L, 25L], grandClaim.Changes);
        Assert.False(await FlagAsync(grand));
        var nothing = await grand.CallAsync(EndpointPaths.ClaimCommissionPrize);
        Assert.True(nothing.IsSuccess);
        // Claiming with nothing due succeeds but carries no balance, so callers must check for the
        // score before reading it.
        Assert.False(nothing.Has("score"));

        var records = (await grand.CallAsync(EndpointPaths.CommissionPrizeRecord))["recordList"];
        // The records list the grandchild's share, type 2, ahead of the direct one, the reverse of
        // the order in the claim.
        Assert.Equal([2, 1], records.EnumerateArray().Select(r => r.GetProperty("type").GetInt32()));
        Assert.Equal("2025-03-10", records[0].GetProperty("addDate").GetString());
        Assert.Equal(25, records[0].GetProperty("commission_grandson").GetInt32());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Concurrent_claims_on_two_nodes_pay_a_commission_once(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var other = await host.StartNodeAsync();
        var parent = await host.NewPlayerAsync();
        // The same player on the second node, so claims reach one account through two servers.
        var twin = await host.TwinAsync(parent, other);
        var children = new List<GameClient>();
        for (var i = 0; i < 3; i++)
        {
            var child = await host.NewPlayerAsync();
            Assert.True((await BindAsync(child, await CodeOfAsync(parent))).IsSuccess);
            await SignAsync(child, 2);
            children.Add(child);
        }

        // 10% of 3 × 500; then 10% of 3 × 333 is 99.9: the fraction waits for the next earnings.
        var claims = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            (i % 2 == 0 ? parent : twin).CallAsync(EndpointPaths.ClaimCommissionPrize)));
        // Which request collects the money is open, so only the sum is fixed. Claims that found
        // nothing have no score and are left out.
        Assert.Equal(150, claims.Where(c => c.Has("score")).Sum(c => c.Changes.Sum()));
        // The balance confirms the replies: 3000 at the start plus one commission. Being named as
        // inviter brings parent no prize by itself.
        Assert.Equal(3000 + 150, (await parent.CallAsync(EndpointPaths.UpdateEvent)).Score);
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Bindings_made_at_once_never_close_a_circle(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var other = await host.StartNodeAsync();
        var players = new List<GameClient>();
        for (var i = 0; i < 12; i++)
        {
            // Neighbours sit on different nodes, so each circle spans both and a lock inside one
            // process could not prevent it.
            players.Add(await host.NewPlayerAsync(node: i % 2 == 0 ? host.Server : other));
        }

        // Circles of two and of four, every binding sent at once.
        var codes = await Task.WhenAll(players.Select(CodeOfAsync));
        // Gives 0-1, 1-0, 2-3, 3-2 and so on up to 7-6, then the ring 8-9, 9-10, 10-11, 11-8. For
        // i = 11 the remainder is 4 % 4 = 0, which closes the ring.
        var pairs = Enumerable.Range(0, 4).SelectMany(i => new[] { (2 * i, (2 * i) + 1), ((2 * i) + 1, 2 * i) })
            .Concat(Enumerable.Range(8, 4).Select(i => (i, 8 + ((i - 7) % 4))));
        var binds = await Task.WhenAll(pairs.Select(async p => (p, await BindAsync(players[p.Item1], codes[p.Item2]))));
        // Results keep the order of the pairs, so the first eight are the circles of two. One
        // binding of each may stand, which makes four.
        Assert.Equal(4, binds.Take(8).Count(b => b.Item2.IsSuccess));
        // In the ring of four, three bindings form an open chain and only the one that would close
        // it is refused.
        Assert.Equal(3, binds.Skip(8).Count(b => b.Item2.IsSuccess));
    }
}
