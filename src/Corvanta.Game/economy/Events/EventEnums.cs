/*
 * Event requests carry the target type and id as plain ints, and tasks store their status as an
 * int, so the explicit numbers must keep matching the server's.
 */
namespace Corvanta.Game.Economy.Events;

public enum TargetType
{
    FINISH_COUNT = 100,
    EVENT_LEVEL = 101,
}

/// <summary>Counting events the client reports (the <c>targetId</c> of target type 100).</summary>
public enum FinshCountID
{
    /// <summary>
    /// Sent with FINISH_COUNT, this id makes the answer set the score and ScoreSessionIndex
    /// directly and report −1 as gained, bypassing UpdateScore.
    /// </summary>
    LOGIN_COUNT = 1000,
    ROTATE_WHEEL_COUNT = 1001,
    WATCH_VIDIO_COUNT = 1003,
    SHARE_WXSHARELINK_COUNT = 1005,
    ACTIVATE_ADMINSKILL_COUNT = 2000,
    UPGRADE_OREBED_COUNT = 2001,
    UPGRADE_WAREHOUSE_COUNT = 2002,
    UPGRADE_ELEVATOR_COUNT = 2003,
    SIGN_COUNT = 2004,
    /// <summary>
    /// Not in NamedTasks, so GetTaskName returns an empty key for 2005, while 2007 gives
    /// "Task_2007".
    /// </summary>
    RANDOM_RED = 2005,
    DOUBLE_SCORE = 2006,
    ONE_REDPACKET = 2007,
    GET_SIGNCASH_COUNT = 2008,
    GET_SIGNREWARD_COUNT = 2009,
    Get_JiFeng = 2010,
}

public enum EventTaskID
{
    MONEY_PAGE = 52007,
    SEVENT_SIGN = 52008,
}

public enum EventLevelID
{
    PLAYER_LEVEL = 1000,
}

public enum ExchangeType
{
    TYPE_1 = 1,
    TYPE_2 = 2,
    TYPE_3 = 3,
    TYPE_10 = 10,
}

public enum TaskStatus
{
    /// <summary>
    /// Also what a new RedPacketTaskModel holds until its status is set.
    /// </summary>
    PENDING = 0,
    COMPLETED = 1,
    LOCKED = 2,
}

public enum SignStatus
{
    LOCKED = 0,
    PENDING = 1,
    TIMEOUT = 2,
    COMPLETED = 3,
    REPCOMPLETED = 4,
}

public enum SignMode
{
    ROUTINE = 0,
    REPLACEMENT = 1,
}

public enum CatchActivityStatus
{
    INITIALSTATUS = 0,
    INPROGRESS = 1,
    OPENINGAWARD = 2,
}

public enum RedeemWay
{
    WEIXIN_CHANGE = 1,
    WEIXINOA_REDPACKET = 2,
}
