/*
 * Builds the node tree of the win dialog and fills the fields that the other half of the class
 * works on. Texts start as placeholders and both button groups are created in the same place; Show
 * later writes the caption and bonus and leaves one group active, by GameState.isSpecialLevel.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Puzzle.Completion;

public sealed partial class WinDialog
{
    public static WinDialog Build()
    {
        var size = new Vector2(600, 780);
        var dialog = DialogFrame.Build<WinDialog>("WinDialog", size, "Excellent!", closeButton: false);
        // The win is settled by its buttons; the back key must not leave a solved board on screen.
        dialog.enableEscape = false;
        var panel = DialogFrame.PanelOf(dialog);
        dialog.titleAnim = dialog.title!.Node;

        var star = UiKit.Child(panel, "Star", new Vector2(150, 150), new Vector2(0, -200));
        star.AddComponent(new Icon { Kind = IconKind.Star, Color = Palette.Accent });
        dialog.levelCaption = UiKit.Text(panel, "LevelCaption", "", Metrics.CaptionSize, Palette.TextMuted,
            new Vector2(size.X - 80, 56), new Vector2(0, -80), FontWeight.Bold);

        var reward = UiKit.Child(panel, "Reward", new Vector2(size.X - 80, 200), new Vector2(0, 60));
        // Holds the coin chip and the video button together, so hiding this one node after the
        // video removes both.
        dialog.rewardObj = reward;
        // Show replaces "+0" with the drawn bonus, but only if the won level loads.
        dialog.rubyNum = CoinChip.Build(reward, "Coins", "+0", new Vector2(0, -50));
        Rewards.VideoReadiness.Attach(UiKit.PillButton(reward, "Watch", "Watch a video", new Vector2(360, 76), new Vector2(0, 40),
            dialog.OnClickRewardBtn, primary: false));

        var buttons = new Vector2(380, 100);
        // Show sets this position again to (0, 280), so moving the buttons means changing both
        // places.
        dialog.layoutObj = UiKit.Child(panel, "Buttons", new Vector2(size.X, 120), new Vector2(0, 280));
        dialog.otherBtns = UiKit.Child(dialog.layoutObj, "Normal", dialog.layoutObj.Size);
        var next = UiKit.PillButton(dialog.otherBtns, "Next", "NEXT", buttons, default, dialog.NextClick);
        dialog.specialBtn = UiKit.Child(dialog.layoutObj, "Special", dialog.layoutObj.Size);
        var home = UiKit.PillButton(dialog.specialBtn, "Home", "HOME", buttons, default, dialog.HomeClick);
        dialog.defaultButton = next;
        // The default button is chosen at each opening, from the track being played then, so it is
        // never the one in the hidden group.
        dialog.onDialogOpened += _ => dialog.defaultButton = GameState.isSpecialLevel ? home : next;
        return dialog;
    }
}
