using Corvanta.Game.RewardUi.Sign;
using Corvanta.Game.RewardUi.Wheel;

namespace Corvanta.Game.RewardUi;

/// <summary>The reward screens' data holders: they take the economy's answers from start-up on, whether or not a
/// screen is open.</summary>
public static class RewardData
{
    public static void Attach()
    {
        SignData.Attach();
        WheelData.Attach();
    }

    /// <summary>Every holder back to no data (a new game in the same process).</summary>
    public static void Reset()
    {
        SignData.Reset();
        WheelData.Reset();
        SevenDayRewards.rewardList = [];
    }
}
