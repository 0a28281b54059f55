/*
 * Shows progress on the daily task and pays its reward once the count is reached. The count and
 * the taken flag are kept by RewardEveryday, so Refresh sets the bar, the label and the visible
 * button from them, on Show and again after a claim. Build wires the claim button to getTaskReward
 * and the other one to closing the dialog.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The daily task: win ten levels today and claim 50 coins.</summary>
public sealed class TaskDialog : Dialog
{
    /// <summary>
    /// Feeds both the amount on the chip and the credit, so the two agree.
    /// </summary>
    public const int RewardCoins = 50;

    public Image? slider;
    public Button? yesBtn;
    public Button? noBtn;
    public Label? labCount;

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    public void Refresh()
    {
        var n = RewardEveryday.getTaskNum();
        // The cast keeps the fraction: with a maximum of 10, 3 wins give 0.3 where integer
        // division would give 0, and 12 wins clamp to a full bar.
        if (slider != null) slider.FillAmount = Math.Clamp(n / (float)RewardEveryday.MaxTaskNum, 0, 1);
        if (labCount != null) labCount.Text = n.ToString(CultureInfo.InvariantCulture) + "/10";
        var claimable = IsClaimable();
        yesBtn?.Node.SetActive(claimable);
        noBtn?.Node.SetActive(!claimable);
        // Follows the button just made active, so the default is never the hidden one.
        defaultButton = claimable ? yesBtn : noBtn;
    }

    public void getTaskReward()
    {
        PlayButton();
        // The claim button can be reached only while the reward is open; checked again so it never pays twice.
        if (!IsClaimable()) return;
        // Written before the credit and the refresh, so IsClaimable already answers false when
        // Refresh swaps the buttons.
        RewardEveryday.setIsGetTaskReward("1");
        CurrencyController.CreditBalance(RewardCoins);
        Refresh();
    }

    /// <summary>Today's ten levels are won and their reward not yet taken.</summary>
    private static bool IsClaimable() =>
        RewardEveryday.getTaskNum() >= RewardEveryday.MaxTaskNum && RewardEveryday.getIsGetTaskReward() == "0";

    public static void resetTaskNum() => RewardEveryday.setTaskNum(0);

    public static TaskDialog Build()
    {
        var size = new Vector2(600, 620);
        var dialog = DialogFrame.Build<TaskDialog>("TaskDialog", size, "Daily Task");
        var panel = DialogFrame.PanelOf(dialog);
        dialog.message = UiKit.Text(panel, "Message", "Solve 10 levels today", Metrics.CaptionSize, Palette.TextOnPanel,
            new Vector2(size.X - 80, 56), new Vector2(0, -150), FontWeight.Bold);
        CoinChip.Build(panel, "Reward", "+" + RewardCoins, new Vector2(0, -70), 40);
        var track = UiKit.Child(panel, "Slider", new Vector2(440, 36), new Vector2(0, 20));
        var back = track.AddComponent<Image>();
        back.Color = Palette.SecondAccent.WithAlpha(0.3f);
        back.CornerRadius = 18;
        var fill = UiKit.Child(track, "Fill", track.Size).AddComponent<Image>();
        fill.Color = Palette.Accent;
        fill.CornerRadius = 18;
        fill.FillMethod = FillMethod.Horizontal;
        dialog.slider = fill;
        dialog.labCount = UiKit.Text(panel, "Count", "0/10", Metrics.BodySize, Palette.TextMuted, new Vector2(200, 44), new Vector2(0, 80), FontWeight.Bold);
        // Both buttons are built on the same spot; Refresh keeps just one of them active.
        dialog.yesBtn = UiKit.PillButton(panel, "Claim", "Claim", new Vector2(360, 92), new Vector2(0, 200), dialog.getTaskReward);
        dialog.noBtn = UiKit.PillButton(panel, "Ok", "Keep playing", new Vector2(360, 92), new Vector2(0, 200), dialog.OnCloseClicked, primary: false);
        return dialog;
    }
}
