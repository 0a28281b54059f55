using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>Kinds of the seven-day sign-in rewards.</summary>
public enum ResKey
{
    None = 0,
    Coin = 101,
    Box = 102,
    Diamond = 105,
    Redpack = 111,
    MoneyPage = 113,
}

/// <summary>One day's reward: its kind and amount.</summary>
public readonly record struct RewardMap(ResKey key, int value);

/// <summary>The seven days' rewards. The last two depend on the server's sign tasks, so the list is worked out
/// from the current task list each time it is asked for: a task list that arrives later changes it at once.</summary>
public static class SevenDayRewards
{
    /// <summary>Points of a red-packet day when the server names no sign task.</summary>
    public const int DefaultRedpack = 100;

    /// <summary>The list as last worked out.</summary>
    public static List<RewardMap> rewardList = [];

    public static List<RewardMap> GetRewardList()
    {
        rewardList = Build(RedPacketData.Instance?.GetTaskList() ?? []);
        return rewardList;
    }

    public static List<RewardMap> Build(IReadOnlyList<RedPacketTaskModel> tasks)
    {
        var sign = tasks.FirstOrDefault(t => t.taskId == (int)EventTaskID.SEVENT_SIGN);
        var moneyPage = tasks.FirstOrDefault(t => t.taskId == (int)EventTaskID.MONEY_PAGE);
        var redpack = sign?.prize ?? DefaultRedpack;
        RewardMap seventh;
        if (moneyPage == null) seventh = new(ResKey.Redpack, DefaultRedpack);
        else if (moneyPage.taskFinishCount >= moneyPage.taskCount && sign != null) seventh = new(ResKey.Redpack, sign.prize);
        else seventh = new(ResKey.MoneyPage, 0);
        return
        [
            new(ResKey.Coin, 1000),
            new(ResKey.Diamond, 10),
            new(ResKey.Box, 10),
            new(ResKey.Coin, 5000),
            new(ResKey.Diamond, 20),
            new(ResKey.Redpack, redpack),
            seventh,
        ];
    }
}
