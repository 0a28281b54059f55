/*
 * Feeds PauseTracker sequences of window states and checks the notice each update returns: true on
 * pausing, false on resuming, null when nothing changed. The tracker keeps state between calls, so
 * the order of updates matters.
 */
using Corvanta.Engine.Raylib.Hosting;

namespace Corvanta.Engine.Raylib.Tests;

public class PauseTrackerTests
{
    [Fact]
    public void Each_change_of_minimised_or_focus_gives_one_notice()
    {
        var tracker = new PauseTracker();
        var notices = new List<bool?>
        {
            tracker.Update(minimized: false, focused: true),
            tracker.Update(false, false), // focus lost
            tracker.Update(false, false),
            tracker.Update(true, false), // minimised while paused: no second notice
            tracker.Update(false, true), // back
            tracker.Update(false, true),
            tracker.Update(true, true), // minimised with focus kept
            tracker.Update(false, true),
        };
        Assert.Equal([null, true, null, null, false, null, true, false], notices);
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_paused()
    {
        // Being unfocused counts as a pause only after focus was once held; minimising pauses
        // regardless, and restoring resumes even though focus never came.
        var tracker = new PauseTracker();
        Assert.Null(tracker.Update(false, false));
        Assert.Null(tracker.Update(false, false));
        Assert.True(tracker.Update(true, false));
        Assert.False(tracker.Update(false, false));
    }
}
