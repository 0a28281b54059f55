using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Hosting;

/// <summary>Records what each frame would draw and tells a host whether that differs from what is on screen, so
/// a frame that would show the same picture again is not drawn at all. The two lists swap roles, so steady frames
/// allocate nothing.</summary>
public sealed class FrameRecorder(ITextMeasurer measurer)
{
    private DrawList _recorded = new(measurer);
    private DrawList _shown = new(measurer);
    private readonly FrameDamage _damage = new();
    private bool _invalid = true;

    /// <summary>The list the last <see cref="Record"/> made.</summary>
    public DrawList Recorded => _recorded;

    /// <summary>Records <paramref name="loop"/>'s drawing; true when it has to be drawn: it differs from the list
    /// last shown, or the screen was invalidated since.</summary>
    public bool Record(IGameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        _recorded.Clear();
        loop.Draw(_recorded);
        return _invalid || !_recorded.SameAs(_shown);
    }

    /// <summary>The canvas area where the recorded frame differs from the one on screen (see
    /// <see cref="FrameDamage.Find"/>); null when it has to be drawn whole: the screen was invalidated, or too
    /// much changed.</summary>
    public RectF? Damage(float margin) => _invalid ? null : _damage.Find(_shown, _recorded, margin);

    /// <summary>The recorded list is now on screen.</summary>
    public void Shown()
    {
        (_shown, _recorded) = (_recorded, _shown);
        _invalid = false;
    }

    /// <summary>What is on screen no longer matches the list shown (the window was resized, text was drawn with a
    /// stand-in size): the next frame is drawn whatever it records.</summary>
    public void Invalidate() => _invalid = true;
}
