/*
 * Lets other code add and remove handlers on the manager's pending ad completions. A rewarded
 * handler joins whatever ShowRewarded last stored, and the next ShowRewarded overwrites it, so it
 * has to be added after the call it belongs to.
 */
namespace Corvanta.Game.Ads;

public sealed partial class ISAdManager
{
    // Add/remove accessors of the three completion slots. The show operations assign the slots directly.
    public event Action? InterstitialAdCompleted
    {
        add => Combine(ref m_interstitialAdCompleted, value, add: true);
        remove => Combine(ref m_interstitialAdCompleted, value, add: false);
    }

    public event Action? RewardedAdSkipped
    {
        add => Combine(ref m_rewardedAdSkipped, value, add: true);
        remove => Combine(ref m_rewardedAdSkipped, value, add: false);
    }

    public event Action? RewardedAdCompleted
    {
        add => Combine(ref m_rewardedAdCompleted, value, add: true);
        remove => Combine(ref m_rewardedAdCompleted, value, add: false);
    }

    private static void Combine(ref Action? slot, Action? value, bool add)
    {
        Action? seen, next;
        do
        {
            // If another thread changes the slot after this read, the exchange fails and the loop
            // recombines from the newer value, so neither change is lost.
            seen = slot;
            next = add ? (Action?)Delegate.Combine(seen, value) : (Action?)Delegate.Remove(seen, value);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref slot, next, seen), seen));
    }
}
