/*
 * Drives the reward screens through a RewardScreens harness and checks which view is visible,
 * stacked, registered or destroyed after each step. ViewContoller keeps two records: views is the
 * stack, of which only the newest is shown, and dicViews maps an id to its latest screen. Message
 * boxes and confirmations are registered or opened without joining the stack. Its static calls act
 * on the same state that the tests read through Views. Most checks follow a host step or a key
 * press, because opening, closing and timers need the host to run.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Input;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.Tests.RewardUi;

public sealed class ViewManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own
    /// screens and Dispose takes them down.
    /// </summary>
    private readonly RewardScreens _screens = new();

    public void Dispose() => _screens.Dispose();

    private ViewContoller Views => _screens.Views;

    [Fact]
    public void Stacked_screens_show_one_at_a_time_and_closing_the_newest_brings_back_the_one_under_it()
    {
        var first = _screens.Open();
        var second = _screens.Open();
        // The stack runs from oldest to newest.
        Assert.Equal([first.Node, second.Node], Views.views);
        Assert.False(first.Node.ActiveSelf);
        // Both screens were opened under the same id, and the later one has replaced the first in
        // the registry.
        Assert.Same(second, Views.dicViews[RewardScreens.Plain]);

        // a third hides the second; closing it shows the second again, not the first
        var third = _screens.Open<UpdateVersion>(ENUM_VIEWS.UpdateVersion, new() { ["url"] = "", ["content"] = "new" });
        Assert.False(second.Node.ActiveSelf);
        third.CloseView();
        _screens.Game.Host.Step();
        Assert.True(third.Node.IsDestroyed);
        Assert.True(second.Node.ActiveSelf);
        Assert.False(first.Node.ActiveSelf);
        Assert.False(Views.dicViews.ContainsKey(ENUM_VIEWS.UpdateVersion));

        // stacking a screen again leaves the stack as it is
        Views.OpenView(second.Node);
        // The second screen is already in the stack, so opening it must not add a duplicate entry.
        Assert.Equal(2, Views.views.Count);

        // the registry names the newest screen of an id only
        ViewContoller.CloseView(RewardScreens.Plain);
        // The first call closed the second screen and emptied the id's entry. This one finds
        // nothing registered, so the first screen stays open and has to be closed through its own
        // CloseView below.
        ViewContoller.CloseView(RewardScreens.Plain);
        _screens.Game.Host.Step();
        Assert.Equal([first.Node], Views.views);
        Assert.True(first.Node.ActiveSelf);
        first.CloseView();
        _screens.Game.Host.Step();
        Assert.Empty(Views.views);
        Assert.True(first.Node.IsDestroyed && second.Node.IsDestroyed);
        Assert.True(ViewContoller.IsNullView());
    }

    [Fact]
    public void A_message_box_over_a_stacked_screen_goes_for_good_on_ok_runs_its_callback_and_brings_the_screen_back()
    {
        var under = _screens.Open();
        var calls = 0;
        ViewContoller.ShowMessageUI("Title", "Body", 26, "", () => calls++);
        _screens.Game.Host.Step();
        var box = (UIMessageTip)Views.dicViews[ENUM_VIEWS.MessageTip];
        Assert.False(under.Node.ActiveSelf);
        // The box hides the screen under it without being stacked, so it can only be found through
        // dicViews.
        Assert.DoesNotContain(box.Node, Views.views);
        Assert.Equal(("Title", "Body", 26f), (box.textTitle!.Text, box.textMessage!.Text, box.textMessage.FontSize));
        // The tip was passed as an empty text, which hides its label instead of showing a blank
        // one.
        Assert.False(box.textTip!.Node.ActiveSelf);

        _screens.Press(Key.Enter); // OK is the highlighted action
        box.BtnOkClick(); // a second press before the box is gone runs nothing more
        Assert.Equal(1, calls);
        Assert.True(box.Node.IsDestroyed);
        Assert.True(under.Node.ActiveSelf);
        Assert.False(Views.dicViews.ContainsKey(ENUM_VIEWS.MessageTip));
    }

    [Fact]
    public void A_message_box_without_a_callback_carries_no_callback_and_its_countdown_ticks_down_to_closing()
    {
        ViewContoller.ShowMessageUI("T", "C", 30, "tip");
        _screens.Game.Host.Step();
        var box = (UIMessageTip)Views.dicViews[ENUM_VIEWS.MessageTip];
        Assert.Null(box.callback);
        Assert.True(box.textTip!.Node.ActiveSelf);

        // The countdown starts at 3, and each advance is slightly over a second so that exactly
        // one tick falls in it: 2s, 1s, then closed.
        ViewContoller.UpdateMessageTime(3);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            _screens.Game.Host.Advance(1.01);
            // The destroyed check comes first, as the third tick closes the box and leaves no
            // countdown text to read.
            seen.Add(box.IsDestroyed ? "closed" : box.textTip.Text);
        }

        Assert.Equal(["2s", "1s", "closed"], seen);
        Assert.True(box.Node.IsDestroyed);
    }

    [Fact]
    public void An_id_without_a_screen_is_logged_once_and_leaves_the_stack_alone()
    {
        // A number that names no view: every named one may get its screen.
        const ENUM_VIEWS unbuilt = (ENUM_VIEWS)99;
        // An open screen is there to show that a failed creation neither hides it nor adds to the
        // stack.
        var open = _screens.Open();
        Views.CreateView(unbuilt);
        Views.CreateView(unbuilt);
        _screens.Game.Host.Step();
        Assert.True(open.Node.ActiveSelf);
        Assert.Single(Views.views);
        Assert.Single(_screens.Game.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("view 99 ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_confirmation_runs_yes_after_closing_and_no_before_and_the_back_key_cancels()
    {
        var order = new List<string>();
        // Both windows below share this map and the order list, so the list shows the answers of
        // the whole test in sequence.
        var map = new Dictionary<string, object?> { ["yesCall"] = (Action)(() => order.Add("yes")), ["noCall"] = (Action)(() => order.Add("no")) };
        var window = _screens.Open<SimpleInfoCheckWindow>(ENUM_VIEWS.SimpleWindowOkOrNo, map);
        Assert.Empty(Views.views); // not stacked, yet closed for good
        Assert.False(string.IsNullOrEmpty(window.labTip!.Text));
        // Escape answers no by itself, without a call to the cancel handler.
        _screens.Press(Key.Escape);
        Assert.Equal(["no"], order);
        Assert.True(window.Node.IsDestroyed);

        window = _screens.Open<SimpleInfoCheckWindow>(ENUM_VIEWS.SimpleWindowOkOrNo, map);
        window.ButtonOKClick();
        // The first answer wins: neither the second OK nor the cancel after it may add an entry.
        window.ButtonOKClick(); // a click and Enter in the same frame answer once
        window.ButtonCancelClick();
        // The step lets the closing and the yes call finish before the order is read.
        _screens.Game.Host.Step();
        Assert.Equal(["no", "yes"], order);
        Assert.True(window.Node.IsDestroyed);
    }

    [Fact]
    public void The_loading_overlay_goes_ten_seconds_after_the_first_call_whatever_came_after()
    {
        Views.ShowLoading();
        _screens.Game.Host.Advance(5);
        Views.ShowLoading();
        // This makes 9.9 seconds since the first call. Had the second call restarted the ten
        // seconds, the overlay would last until 15, but it is gone at 10.1.
        _screens.Game.Host.Advance(4.9);
        Assert.True(Views.loadingObject!.ActiveSelf);
        Assert.True(Views.IsOpen);
        _screens.Game.Host.Advance(0.2);
        Assert.False(Views.loadingObject.ActiveSelf);
        Assert.False(Views.IsOpen);
    }

    [Fact]
    public void A_simple_tip_without_an_action_closes_the_whole_panel_and_keeps_the_other_windows_hidden()
    {
        var windows = CommonWindowManager.Instance!;
        windows.OpenWindow(WindowEnums.SimpleTip, "Tips", "Watch ad may get a coupon.", "Got it", null);
        _screens.Game.Host.Step();
        Assert.True(windows.IsOpen);
        Assert.Same(SimpleTipWindow.Instance, windows.Shown);
        // The script array can hold empty slots, so nulls are filtered out before the nodes are
        // read.
        Assert.All(windows._WindowScripts.Where(w => w != null && w != SimpleTipWindow.Instance), w => Assert.False(w!.Node.ActiveSelf));
        Assert.Equal("Watch ad may get a coupon.", SimpleTipWindow.Instance!._TextDes!.Text);

        _screens.Press(Key.Enter);
        Assert.False(windows.IsOpen);

        // Opened again to show that a closed panel can be reused, and that Escape closes it just
        // as Enter does.
        windows.OpenWindow(WindowEnums.SimpleTip, "Tips", "again", "Got it", null);
        _screens.Press(Key.Escape);
        Assert.False(windows.IsOpen);
    }

    [Fact]
    public void A_new_version_without_a_download_address_offers_no_download()
    {
        var view = _screens.Open<UpdateVersion>(ENUM_VIEWS.UpdateVersion, new() { ["url"] = "", ["content"] = "Faster boards" });
        Assert.Equal("Faster boards", view.content!.Text);
        Assert.False(view.download!.Interactable);
        // The handler is called directly, past the disabled button, to show that it opens nothing
        // for an empty address by itself.
        view.GoDownload();
        Assert.Empty(_screens.Game.Host.Platform.OpenedUrls);
    }
}
