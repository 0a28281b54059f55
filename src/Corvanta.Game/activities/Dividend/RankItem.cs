namespace Corvanta.Game.Activities.Dividend;

/// <summary>One entry of the point ranking.</summary>
public sealed class RankItem
{
    public int playerid;
    public int score;
    public int ranking;
    public string nickname = "";
    public string headImgUrl = "";

    /// <summary>The ranking does not carry a level; it stays 0.</summary>
    public int lv;
}
