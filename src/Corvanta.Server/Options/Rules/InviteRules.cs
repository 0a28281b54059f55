namespace Corvanta.Server.Options.Rules;

/// <summary>Invite codes, binding, and commissions on what invitees and their invitees earn.</summary>
public sealed class InviteRules
{
    /// <summary>Points for binding an invite code, paid to the player who binds.</summary>
    public int BindPrize { get; set; } = 1000;

    /// <summary>Share of a direct invitee's earnings paid to the inviter.</summary>
    public decimal SonShare { get; set; } = 0.10m;

    /// <summary>Share of a second-level invitee's earnings paid to the inviter's inviter.</summary>
    public decimal GrandsonShare { get; set; } = 0.05m;

    /// <summary>Ledger reasons that count as earnings; stakes, prizes of draws and grants by staff do not.</summary>
    public List<string>? EarningReasons { get; set; }

    /// <summary>The share link; {0} is the invite code.</summary>
    public string ShareLinkFormat { get; set; } = "https://corvanta.example/invite?code={0}";

    /// <summary>A pay-out tip; {0} the points, {1} the invitee's name.</summary>
    public string TipFormat { get; set; } = "+{0} points from {1}";

    public int RecordLength { get; set; } = 50;
}
