using Corvanta.Game.Ads;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Puzzle.Extra;
using Corvanta.Game.Puzzle.Hooks;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Puzzle.Board;

public sealed partial class WordRegion
{
    /// <summary>Misses in a row before the lucky pan opens on the next one.</summary>
    public const int MissesBeforeLuckyPan = 4;

    public const string NotEnoughCoins = "Not enough coins for a hint";

    /// <summary>The word preview above the wheel: it shows the verdict in its colour.</summary>
    public TextPreview? textPreview;

    /// <summary>Judges a word the player spelled on the wheel (released drag or Enter): an answer fills its
    /// row, an extra word is collected, anything else is a miss.</summary>
    public void CheckAnswer(string checkWord)
    {
        var w = (checkWord ?? "").ToUpperInvariant();
        var preview = textPreview ?? TextPreview.instance;
        var line = w.Length == 0 ? null : lines.FirstOrDefault(l => l.answer == w);
        if (line != null)
        {
            failCount = 0;
            if (line.isShown)
            {
                preview?.SetExistColor();
            }
            else
            {
                preview?.SetAnswerColor();
                line.ShowAnswer();
                if (IsSpecial) checkCellIsShow(line);
                CheckGameComplete(true);
                if (line == lines[^1]) compliment?.ShowRandom();
                Sound.instance?.Play(Sound.Others.Match);
            }
        }
        else if (w.Length > 0 && validWords.Contains(w.ToLowerInvariant()))
        {
            failCount = 0;
            ExtraWord.instance?.ProcessWorld(w);
        }
        else
        {
            if (w.Length > 0) CountMiss(preview);
            preview?.SetWrongColor();
            if (w.Length > 0) preview?.Shake();
        }

        preview?.FadeOut();
    }

    private void CountMiss(TextPreview? preview)
    {
        if (failCount < MissesBeforeLuckyPan)
        {
            failCount++;
            return;
        }

        DialogController.instance?.ShowDialog(DialogType.LuckeyPan, DialogShow.REPLACE_CURRENT);
        preview?.ClearText();
        failCount = 0;
    }

    /// <summary>Saves the board; completes the level when every word is shown, otherwise (after an answer or
    /// a free hint) lets the economy offer a red box.</summary>
    public void CheckGameComplete(bool checkAdd)
    {
        SaveLevelProgress();
        if (lines.All(l => l.isShown))
        {
            ClearLevelProgress();
            MainController.instance?.OnComplete();
            if (lines.Count > 5) compliment?.ShowRandom();
            return;
        }

        if (!checkAdd || !EconomyHooks.Current.DrawRedBoxOffer()) return;
        AnalyticsManager.TrackEvent("red_box_show", "");
        EconomyHooks.Current.OfferRedBox();
    }

    /// <summary>The hint button: one letter of the first unfinished word for <see cref="Const.HINT_COST"/> coins.</summary>
    public void HintClick()
    {
        var line = lines.FirstOrDefault(l => !l.isShown);
        if (line == null) return;
        Sound.instance?.PlayButton();
        if (CurrencyController.GetBalance() < Const.HINT_COST)
        {
            // Nothing changes; the player is told why.
            AddTools.instance?.showHint(NotEnoughCoins);
            return;
        }

        CurrencyController.DebitBalance(Const.HINT_COST);
        GiveHint(line, checkAdd: false);
    }

    /// <summary>A hint that costs nothing (a prize of the lucky pan).</summary>
    public void HintClickFree()
    {
        Sound.instance?.PlayButton();
        var line = lines.FirstOrDefault(l => !l.isShown);
        if (line == null) return;
        GiveHint(line, checkAdd: true);
    }

    /// <summary>Reveals one letter of <paramref name="line"/>, then saves, completes or offers a red box as
    /// <see cref="CheckGameComplete"/> decides, and counts the hint.</summary>
    private void GiveHint(LineWord line, bool checkAdd)
    {
        // A word whose every cell a crossing word already revealed just needs marking.
        if (!line.ShowHint()) line.isShown = line.isShowAllCell();
        if (IsSpecial) checkCellIsShow(line);
        CheckGameComplete(checkAdd);
        CountHint();
    }

    private static void CountHint()
    {
        var main = MainController.instance;
        if (main == null) return;
        if (!GameState.isSpecialLevel) App.Storage.Prefs.AddToNumHint(main.world, main.subWorld, main.level);
        else if (!main.isTest) App.Storage.Prefs.AddToNumHint_s(MainController.PlayDaysNum());
    }
}
