namespace Corvanta.Engine.Tweens;

/// <summary>Advances every running tween once per frame.</summary>
public sealed partial class TweenManager
{
    private readonly List<ITweenRunner> _running = [];

    public int Count => _running.Count;

    internal void Add(ITweenRunner tween) => _running.Add(tween);

    /// <summary>Advances the tweens by the frame's game time; finished and killed ones drop out.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_running.Count == 0) return;
        foreach (var tween in _running.ToArray())
            if (!tween.Advance(deltaTime, unscaledDeltaTime)) _running.Remove(tween);
    }
}

/// <summary>Something the tween manager advances each frame.</summary>
internal interface ITweenRunner
{
    /// <summary>Advances by a frame; false once finished or killed.</summary>
    bool Advance(float deltaTime, float unscaledDeltaTime);
}
