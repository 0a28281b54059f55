using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Puzzle;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>What a seven-day reward really pays, and paying it. Coins are the puzzle's coins. This game has no
/// diamonds or magic boxes: each counts as the coins of one hint (10 coins a piece), and the screens show those
/// coins. Red packets are points the server pays for the sign event, once a day through its sign task; the money
/// page has no cash value here, so that day pays the same red packet (and records the money page for the server).
/// A red-packet day the server cannot pay (no sign task, or it was already paid today) pays the first day's coins.</summary>
public static class SignReward
{
    /// <summary>Coins a diamond or a magic box is worth: the price of one hint.</summary>
    public const int CoinsPerItem = 10;

    /// <summary>The kind the player is paid in.</summary>
    public enum Currency
    {
        Coins,
        Points,
    }

    /// <summary>What <paramref name="reward"/> pays given the server's tasks.</summary>
    public static (Currency Currency, int Amount) PayoutOf(RewardMap reward, IReadOnlyList<RedPacketTaskModel> tasks)
    {
        switch (reward.key)
        {
            case ResKey.Diamond:
            case ResKey.Box:
                return (Currency.Coins, reward.value * CoinsPerItem);
            case ResKey.Redpack:
            case ResKey.MoneyPage:
                var sign = tasks.FirstOrDefault(t => t.taskId == (int)EventTaskID.SEVENT_SIGN);
                if (sign is { status: (int)Economy.Events.TaskStatus.PENDING, prize: > 0 }) return (Currency.Points, sign.prize);
                return (Currency.Coins, SevenDayRewards.Build(tasks)[0].value);
            default:
                return (Currency.Coins, reward.value);
        }
    }

    public static (Currency Currency, int Amount) PayoutOf(RewardMap reward) => PayoutOf(reward, Tasks);

    /// <summary>Pays <paramref name="reward"/> as <see cref="PayoutOf(RewardMap)"/> says: coins at once, points
    /// through the sign event (its answer brings the balance and the pop-up). <paramref name="paid"/> learns
    /// whether it was paid: false when the server's answer paid nothing or did not come.</summary>
    public static void Pay(RewardMap reward, Action<bool>? paid = null)
    {
        var tasks = Tasks;
        var (currency, amount) = PayoutOf(reward, tasks);
        if (currency == Currency.Coins)
        {
            CurrencyController.CreditBalance(amount);
            paid?.Invoke(true);
        }

        void PayPoints()
        {
            if (currency == Currency.Points) SendEvent(FinshCountID.GET_SIGNREWARD_COUNT, gained => paid?.Invoke(gained > 0));
        }

        if (reward.key == ResKey.MoneyPage) RecordMoneyPage(tasks, then: PayPoints);
        else PayPoints();
    }

    /// <summary>The money page is taken once: the server records it, and the seventh day is a red packet from now on.</summary>
    private static void RecordMoneyPage(IReadOnlyList<RedPacketTaskModel> tasks, Action then)
    {
        if (tasks.FirstOrDefault(t => t.taskId == (int)EventTaskID.MONEY_PAGE) is { } page) page.taskFinishCount = page.taskCount;
        SendEvent(FinshCountID.GET_SIGNCASH_COUNT, _ => then());
    }

    private static void SendEvent(FinshCountID id, Action<int?> answered)
    {
        if (RedPacketData.Instance is { } data) data.SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)id, 0, 1, answered);
        else answered(null);
    }

    private static IReadOnlyList<RedPacketTaskModel> Tasks => RedPacketData.Instance?.GetTaskList() ?? [];
}
