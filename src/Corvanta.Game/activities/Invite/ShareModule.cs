namespace Corvanta.Game.Activities.Invite;

/// <summary>One commission record as the commission screen shows it.</summary>
public sealed class ShareModule
{
    /// <summary>The display date.</summary>
    public string addDate = "";

    public string nickName = "";

    /// <summary>The display text of the relationship (son or grandson level).</summary>
    public string mType = "";

    /// <summary>The record's points, as the server sent them.</summary>
    public string reward = "";

    /// <summary>Not sent by the server; kept for the record's shape.</summary>
    public int sonPrize;

    public int grandsonPrize;
}
