using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Levels;

namespace Corvanta.Game.Puzzle.Board;

public sealed partial class WordRegion
{
    /// <summary>On the normal track only the furthest unlocked level keeps board progress. The daily puzzle
    /// never moves the special track's position, so its progress belongs to the special level it was saved on,
    /// marked beside it: another day's puzzle starts empty.</summary>
    private bool ProgressApplies => IsSpecial ? Prefs.levelProgressLevel_s == MainController.SpecialLevelInPlay() : Prefs.IsLastLevel();

    private string ProgressKey => IsSpecial ? "level_progress_s" : "level_progress";

    /// <summary>The saved progress of the level being played; empty when none applies.</summary>
    public string[] GetLevelProgress()
    {
        if (!ProgressApplies) return [];
        return IsSpecial ? Prefs.levelProgress_s : Prefs.levelProgress;
    }

    /// <summary>Saved progress fits a board when it has one entry per word, each as long as its word.</summary>
    public static bool CheckLevelProgress(string[] levelProgress, IReadOnlyList<string> wordList)
    {
        if (levelProgress.Length != wordList.Count) return false;
        for (var i = 0; i < wordList.Count; i++)
            if (levelProgress[i].Length != wordList[i].Length) return false;
        return true;
    }

    /// <summary>Stores which cells are revealed, and flushes it: a level left by a crash resumes too.</summary>
    public void SaveLevelProgress()
    {
        if (lines.Count == 0) return;
        var progress = lines.Select(l => l.ProgressText()).ToArray();
        if (IsSpecial)
        {
            Prefs.levelProgress_s = progress;
            Prefs.levelProgressLevel_s = MainController.SpecialLevelInPlay();
        }
        else if (Prefs.IsLastLevel())
        {
            Prefs.levelProgress = progress;
        }
        else
        {
            return;
        }

        SecurePrefs.Save();
    }

    public void ClearLevelProgress()
    {
        if (!ProgressApplies) return;
        SecurePrefs.DeleteKey(ProgressKey);
        SecurePrefs.Save();
    }

    /// <summary>Re-reads the saved progress and shows what it reveals (after the return from the background).</summary>
    public void UpdateBoard()
    {
        var progress = GetLevelProgress();
        if (progress.Length == 0 || !CheckLevelProgress(progress, [.. lines.Select(l => l.answer)])) return;
        for (var i = 0; i < lines.Count; i++) lines[i].SetProgress(progress[i]);
    }

    /// <summary>The progress to restore into a board of <paramref name="answers"/>; a stored one that does not
    /// fit is deleted and the board starts empty.</summary>
    private string[] RestorableProgress(IReadOnlyList<string> answers)
    {
        var progress = GetLevelProgress();
        if (progress.Length == 0) return [];
        if (CheckLevelProgress(progress, answers)) return progress;
        Log.Warning("Saved board progress does not fit this level; starting it afresh");
        ClearLevelProgress();
        return [];
    }

    /// <summary>The level record being played.</summary>
    public GameLevel? Level => (GameLevel?)specialGameLevel ?? gameLevel;
}
