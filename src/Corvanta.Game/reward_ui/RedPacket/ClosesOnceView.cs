using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>A red-packet screen whose close runs once, however it is asked for (its ×, its own button, the back key,
/// the game screen putting it away), so what follows a close happens once too.</summary>
public abstract class ClosesOnceView : UIBaseView
{
    private bool _closed;

    public override void CloseView()
    {
        if (_closed) return;
        _closed = true;
        base.CloseView();
        OnClosed();
    }

    /// <summary>What the screen's close leads to.</summary>
    protected virtual void OnClosed()
    {
    }
}
