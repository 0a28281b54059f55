/*
 * LevelRedData files these modules by type and prize id, and offers a prize only while its status
 * equals COMPLETED.
 */
namespace Corvanta.Game.Economy.Limits;

public enum LevelPrizeType
{
    ALLTYPE = 0,
    USER = 1,
    ANIMAL = 2,
}

public enum LevelPrizeStatus
{
    PENDING = 0,

    /// <summary>Claimable.</summary>
    COMPLETED = 1,
    CLAIMED = 2,
}

/// <summary>One level red-packet prize.</summary>
public sealed class LevelRedModule
{
    public int type;
    public int prizeId;
    public int level;
    public int prize;
    public int status;
}
