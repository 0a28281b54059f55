using Corvanta.Engine.Core;
using Corvanta.Game.App.Hooks;

namespace Corvanta.Game.App.Flow;

/// <summary>Start-up component of the reward economy on the start-up screen. The economy manager
/// ("RedPacketData") and the attribution callback object ("AppsFlyerTrackerCallbacks") are created here,
/// once per process, and kept across screens.</summary>
public sealed class RedPacketDataInit : Component
{
    /// <summary>Official or test channel, handed to the economy.</summary>
    public bool isOfficial = true;

    /// <summary>Attaches the economy start-up; set by the economy when it is part of the build.</summary>
    public static Action<RedPacketDataInit>? Attach;

    protected override void Awake()
    {
        Attach?.Invoke(this);
        AdHooks.StartUp();
    }
}
