using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Game.Economy.Watch;

namespace Corvanta.Game.Economy.Helpers;

/// <summary>A one-second countdown on its own object that survives screen loads. It decrements the record's
/// <c>remainSeconds</c> in place, so whoever holds the record sees the time left.</summary>
public sealed class NTimerItem : Component
{
    /// <summary>Every live timer.</summary>
    public static List<NTimerItem> timerDic = [];

    public Action? action;
    public BuffTimeItem buffItem = new();
    public Action beginAction = () => { };
    public Action pauseAction = () => { };

    private ScheduledCall? _tick;

    /// <summary>Creates and starts a countdown on <paramref name="buffItem"/>; <paramref name="afterAction"/> runs once at zero.</summary>
    public static NTimerItem CreateCooldownItem(Action? afterAction, BuffTimeItem buffItem)
    {
        var node = new Node(nameof(NTimerItem));
        Runtime.Scenes.DontDestroyOnLoad(node);
        var timer = node.AddComponent<NTimerItem>();
        timer.buffItem = buffItem;
        timer.action = afterAction;
        timer.beginAction = () => timer._tick = timer.InvokeRepeating(timer.Tick, 1, 1);
        timer.pauseAction = () => timer._tick?.Cancel();
        timerDic.Add(timer);
        timer.beginAction();
        return timer;
    }

    public void DestoryTimer()
    {
        pauseAction();
        timerDic.Remove(this);
        if (!Node.IsDestroyed) Node.Destroy();
    }

    protected override void OnDestroy()
    {
        _tick?.Cancel();
        timerDic.Remove(this);
    }

    private void Tick()
    {
        buffItem.remainSeconds--;
        if (buffItem.remainSeconds > 0) return;
        action?.Invoke();
        DestoryTimer();
    }
}
