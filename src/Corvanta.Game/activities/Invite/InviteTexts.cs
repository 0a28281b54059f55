namespace Corvanta.Game.Activities.Invite;

/// <summary>The invitation screens' texts by key.</summary>
internal static class InviteTexts
{
    public static string Get(string key, params string[] args) =>
        args.Length == 0 ? key : key + " " + string.Join(" ", args);
}
