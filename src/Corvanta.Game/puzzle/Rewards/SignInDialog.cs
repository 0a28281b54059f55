/*
 * Builds and runs a seven-slot coin calendar that pays out at most once per dialog instance. Build
 * lays out the slots and two buttons, and Show colours the slots against the current day whenever
 * the dialog appears. The Collect button and a Back press go through getReward, while the video
 * button goes through watchVideo and pays only when the video completes. Both routes end in Pay,
 * where the _paid flag lets the first one through, credits the balance and closes the dialog.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The seven-day coin calendar: today's coins, or twice as many after a video.</summary>
public sealed class SignInDialog : Dialog
{
    public const string Placement = "Singin";
    public const string WatchName = "singin";

    /// <summary>
    /// Read both for the amounts Build prints and for the coins paid; it needs an entry for each of
    /// the seven slots.
    /// </summary>
    public int[] rewardDay = [25, 30, 35, 50, 65, 80, 100];
    public Node?[] days = new Node?[7];

    private bool _paid;

    /// <summary>Today's day of the calendar, 0..6.</summary>
    public int Day => Math.Clamp(RewardEveryday.DaysSinceFirstSignIn(), 0, rewardDay.Length - 1);

    /// <summary>
    /// Day is clamped to the table, so a day count of 9 reads index 6 and gives 100 coins, and a
    /// negative one reads index 0 and gives 25.
    /// </summary>
    public int TodaysCoins => rewardDay[Day];

    public override void Show()
    {
        base.Show();
        for (var i = 0; i < days.Length; i++) Mark(days[i], i, Day);
    }

    protected override void Update()
    {
        // Build turns enableEscape off, so Back is handled here, and only while this dialog is the
        // current one.
        if (!isShowing || !Runtime.Input.BackPressed || DialogController.instance?.current != this) return;
        Runtime.Input.Consume(Corvanta.Engine.Input.Key.Escape);
        getReward();
    }

    public void getReward()
    {
        PlayButton();
        Pay(TodaysCoins);
    }

    public void watchVideo()
    {
        PlayButton();
        if (_paid) return;
        // The amount is read when the video completes, not on the press. If no video starts, _paid
        // stays false and Collect can still pay.
        RewardedVideo.Show(Placement, WatchName, () => Pay(TodaysCoins * 2));
    }

    // One reward per sign-in, whichever button pays it.
    private void Pay(int coins)
    {
        if (_paid) return;
        // Set before the credit, so a video that completes after Collect adds nothing.
        _paid = true;
        CurrencyController.CreditBalance(coins);
        Close();
    }

    /// <summary>
    /// Finds the children by the names Build gives them; a name changed on one side only is skipped
    /// silently.
    /// </summary>
    private static void Mark(Node? slot, int day, int today)
    {
        if (slot == null) return;
        var back = slot.GetComponent<Image>();
        if (back != null) back.Color = day == today ? Palette.Accent : day < today ? Palette.PreviewAnswer : Palette.SecondAccent.WithAlpha(0.35f);
        // White reads on today's orange and the green of days collected; the pale tiles of days to come take dark text.
        var text = day > today ? Palette.TextOnPanel : Palette.White;
        foreach (var name in new[] { "Caption", "Amount" })
            if (slot.Find(name)?.GetComponent<Label>() is { } label) label.Color = text;
        var marker = slot.Find("Today");
        marker?.SetActive(day == today);
        slot.Find("Done")?.SetActive(day < today);
    }

    public static SignInDialog Build()
    {
        var size = new Vector2(660, 820);
        var dialog = DialogFrame.Build<SignInDialog>("SignInDialog", size, "Daily Reward", closeButton: false);
        // Shown once a day: leaving it collects today's coins rather than losing them.
        dialog.enableEscape = false;
        var panel = DialogFrame.PanelOf(dialog);
        for (var i = 0; i < 7; i++)
        {
            // Four slots above, three centred below: i = 0..3 gives x = -222, -74, 74, 222, and i
            // = 4..6 gives -148, 0, 148.
            var position = i < 4 ? new Vector2(-222 + (i * 148), -200) : new Vector2(-148 + ((i - 4) * 148), -30);
            var slot = UiKit.Child(panel, "day_" + i, new Vector2(132, 150), position);
            var back = slot.AddComponent<Image>();
            back.CornerRadius = 20;
            UiKit.Text(slot, "Caption", "Day " + (i + 1), Metrics.SmallSize, Color.White, new Vector2(128, 36), new Vector2(0, -50), FontWeight.Bold);
            var coin = UiKit.Child(slot, "Coin", new Vector2(44, 44), new Vector2(0, 0));
            coin.AddComponent(new Icon { Kind = IconKind.Coin, Color = Palette.Coins });
            UiKit.Text(slot, "Amount", dialog.rewardDay[i].ToString(System.Globalization.CultureInfo.InvariantCulture), Metrics.BodySize,
                Color.White, new Vector2(128, 40), new Vector2(0, 48), FontWeight.Bold);
            var done = UiKit.Child(slot, "Done", new Vector2(48, 48), new Vector2(44, -54));
            done.AddComponent(new Icon { Kind = IconKind.Check, Color = Color.White });
            // Larger than the 132 by 150 slot, so 4 units show on every side as a ring.
            var today = UiKit.Child(slot, "Today", new Vector2(140, 158));
            today.SortOrder = -1;
            var ring = today.AddComponent<Image>();
            ring.CornerRadius = 24;
            ring.Color = Palette.Accent.WithAlpha(0.35f);
            ring.RaycastTarget = false;
            dialog.days[i] = slot;
        }

        dialog.message = UiKit.Text(panel, "Message", "Come back every day for more coins!", Metrics.BodySize, Palette.TextMuted,
            new Vector2(size.X - 80, 50), new Vector2(0, 110));
        var video = UiKit.PillButton(panel, "Video", "Watch a video: x2", new Vector2(420, 92), new Vector2(0, 220), dialog.watchVideo);
        dialog.defaultButton = video;
        VideoReadiness.Attach(video);
        UiKit.PillButton(panel, "Collect", "Collect", new Vector2(420, 84), new Vector2(0, 330), dialog.getReward, primary: false);
        return dialog;
    }
}
