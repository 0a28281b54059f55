/*
 * Builds the end-of-track dialog in code and handles its two ways out. Build lays out the star,
 * the message and two pill buttons, and hands each button its click method. Both methods set
 * GameState.isSpecialLevel, close the dialog and load a scene; they differ in the flag's value and
 * the scene.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Completion;

/// <summary>Shown instead of a next level once the whole normal track is solved: replay any level from the
/// worlds, or play the daily puzzle.</summary>
public sealed class AllSolvedDialog : Dialog
{
    public void ReplayClick()
    {
        PlayButton();
        // The flag outlives the scene change, so a daily puzzle played earlier would otherwise
        // leave it true and WinDialog and ExtraWord would take the special track.
        GameState.isSpecialLevel = false;
        Close();
        CUtils.LoadScene(SceneIndex.World, true);
    }

    public void DailyClick()
    {
        PlayButton();
        // Set before the load because ExtraWord reads the flag in Start to pick its word list.
        GameState.isSpecialLevel = true;
        Close();
        CUtils.LoadScene(SceneIndex.Game, true);
    }

    public static AllSolvedDialog Build()
    {
        var size = new Vector2(600, 700);
        var dialog = DialogFrame.Build<AllSolvedDialog>("AllSolvedDialog", size, "Every Level Solved!", closeButton: false);
        var panel = DialogFrame.PanelOf(dialog);
        var star = UiKit.Child(panel, "Star", new Vector2(140, 140), new Vector2(0, -170));
        star.AddComponent(new Icon { Kind = IconKind.Star, Color = Palette.Coins });
        // World and sub-world count from zero, hence 16 - 1 = 15 and 5 - 1 = 4; the invariant
        // culture groups thousands with a comma on every device.
        var total = GameState.LevelNumber(Const.NUM_WORLD - 1, Const.NUM_SUBWORLD - 1, 17).ToString("N0", CultureInfo.InvariantCulture);
        dialog.message = UiKit.Text(panel, "Message",
            $"You solved all {total} levels.\nReplay your favourites, or take on the daily puzzle.",
            Metrics.BodySize, Palette.TextOnPanel, new Vector2(size.X - 80, 130), new Vector2(0, -20));
        dialog.message.WordWrap = true;
        dialog.defaultButton = UiKit.PillButton(panel, "Replay", "Replay levels", new Vector2(400, 92), new Vector2(0, 130), dialog.ReplayClick);
        UiKit.PillButton(panel, "Daily", "Daily puzzle", new Vector2(400, 88), new Vector2(0, 240), dialog.DailyClick, primary: false);
        return dialog;
    }
}
