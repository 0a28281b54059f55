namespace Corvanta.Game.Activities.Dividend;

/// <summary>The five kinds of dividend pieces.</summary>
public enum PieceType
{
    PICECETYPE_1 = 1,
    PICECETYPE_2 = 2,
    PICECETYPE_3 = 3,
    PICECETYPE_4 = 4,
    PICECETYPE_5 = 5,
}

/// <summary>The redeem tiers, as the server numbers them.</summary>
public enum RedeemBonusType
{
    REDEEMBONUSTYPE_AMOUNT20 = 1,
    REDEEMBONUSTYPE_AMOUNT30 = 2,
    REDEEMBONUSTYPE_AMOUNT50 = 3,
    REDEEMBONUSTYPE_AMOUNT100 = 4,
}

public enum RankingType
{
    RANKINGTYPE_POINT = 1,
    RANKINGTYPE_CUSTOM = 100,
}
