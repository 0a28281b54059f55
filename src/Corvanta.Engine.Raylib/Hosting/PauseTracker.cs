namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>Turns the window's minimised and focus flags into one pause notice per change. Focus counts
/// only once the window has had it: without a window manager (a test display) a window may never get
/// focus, and that is not the player leaving.</summary>
internal sealed class PauseTracker
{
    private bool _hadFocus;

    public bool Paused { get; private set; }

    /// <summary>The new state when it changed this frame, else null.</summary>
    public bool? Update(bool minimized, bool focused)
    {
        _hadFocus |= focused;
        var paused = minimized || (_hadFocus && !focused);
        if (paused == Paused) return null;
        Paused = paused;
        return paused;
    }
}
