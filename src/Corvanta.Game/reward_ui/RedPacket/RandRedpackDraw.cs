namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>What the random red packet holds, drawn from r in [0, 1]: points (10 %), a treasure box, a lucky bonus, five
/// diamonds or 1000 coins.</summary>
public readonly record struct RandRedpackDraw(int RewardType, int Score)
{
    public const int Points = 0;
    public const int TreasureBox = 1;
    public const int LuckyBonus = 2;
    public const int Diamonds = 3;
    public const int Coins = 4;

    public const int CoinsAmount = 1000;

    /// <summary>Coins a treasure box or a diamond of the original design is worth here: the price of a hint.</summary>
    public const int CoinsPerItem = 10;

    /// <summary>The task whose prize caps the points.</summary>
    public const int CapTaskId = 52003;

    /// <summary><paramref name="share"/> in [0.7, 1] of <paramref name="taskPrize"/> gives the points of a points draw.</summary>
    public static RandRedpackDraw Of(double r, double share, int taskPrize) => r switch
    {
        <= 0.10 => new(Points, (int)(share * taskPrize)),
        <= 0.39 => new(TreasureBox, 0),
        <= 0.40 => new(LuckyBonus, 0),
        <= 0.68 => new(Diamonds, 0),
        _ => new(Coins, 0),
    };

    /// <summary>The game's coins this draw pays: a box or a diamond counts as a hint's price; the lucky bonus has no
    /// goods here.</summary>
    public int CoinsPaid => RewardType switch
    {
        TreasureBox => CoinsPerItem,
        Diamonds => 5 * CoinsPerItem,
        Coins => CoinsAmount,
        _ => 0,
    };

    /// <summary>The text key and its {0} of the announcement.</summary>
    public (string Key, int Amount) Announcement => RewardType switch
    {
        Points => ("Congratulation", Score),
        TreasureBox => ("CongratulationMagic", 1),
        LuckyBonus => ("redtip49", 1),
        Diamonds => ("CongratulationDiamond", 5),
        _ => ("GetCoinInCome", CoinsAmount),
    };
}
