/*
 * Offers the coins for a finished sub-world through two buttons, both of which lead back to the
 * menu scene. The video button pays only from the callback it hands to RewardedVideo, while the
 * plain one pays at once, guarded by a flag in the stored user settings.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The sub-world reward after its last level: 60 coins for a video, or 10 without one, paid once per
/// sub-world completion.</summary>
public sealed class RewardDialog : Dialog
{
    public const string Placement = "RewardDialog";
    public const int VideoCoins = 60;
    public const int PlainCoins = 10;

    public void OnYesClick()
    {
        PlayButton();
        RewardedVideo.Show(Placement, Placement, RewardAdsFinishCallBackCD);
    }

    /// <summary>
    /// Runs as the video's callback, so the coins, the closing and the scene change all wait for
    /// it.
    /// </summary>
    public void RewardAdsFinishCallBackCD()
    {
        CurrencyController.CreditBalance(VideoCoins);
        Close();
        CUtils.LoadScene(SceneIndex.Menu, true);
    }

    public void OnNoClick()
    {
        // The level number itself is the key, written in the invariant culture so that it reads
        // the same in every locale.
        var key = GameState.LevelIns.ToString(CultureInfo.InvariantCulture);
        var user = UserDefault.getInstance();
        if (!user.getBoolForKey(key))
        {
            // The flag is set before the coins are credited; a later press for the same LevelIns
            // finds it and goes to the menu without paying.
            user.setBoolForKey(key, true);
            CurrencyController.CreditBalance(PlainCoins);
        }

        PlayButton();
        CUtils.LoadScene(SceneIndex.Menu, true);
        Close();
    }

    public static RewardDialog Build()
    {
        var size = new Vector2(600, 700);
        var dialog = DialogFrame.Build<RewardDialog>("RewardDialog", size, "Chapter Complete!", closeButton: false);
        // With no close button either, the dialog is left through one of its two buttons.
        dialog.enableEscape = false;
        var panel = DialogFrame.PanelOf(dialog);
        var star = UiKit.Child(panel, "Star", new Vector2(130, 130), new Vector2(0, -170));
        star.AddComponent(new Icon { Kind = IconKind.Star, Color = Palette.Coins });
        dialog.message = UiKit.Text(panel, "Message", "You finished every level of this chapter!",
            Metrics.BodySize, Palette.TextOnPanel, new Vector2(size.X - 80, 80), new Vector2(0, -40));
        dialog.message.WordWrap = true;
        VideoReadiness.Attach(UiKit.PillButton(panel, "Yes", $"Watch a video: +{VideoCoins}", new Vector2(440, 96), new Vector2(0, 110),
            dialog.OnYesClick));
        var no = UiKit.PillButton(panel, "No", $"Collect +{PlainCoins}", new Vector2(440, 88), new Vector2(0, 230), dialog.OnNoClick, primary: false);
        dialog.defaultButton = no;
        return dialog;
    }
}
