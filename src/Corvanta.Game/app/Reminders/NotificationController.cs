using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Storage;
using Corvanta.Game.App.Hooks;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Reminders;

/// <summary>Away reminders: leaving schedules a revealed letter of the unfinished level after one and two
/// days and coin gifts after four to thirty days; coming back honours what the time away earned and
/// cancels the rest.</summary>
public sealed class NotificationController : Component
{
    public const string OutGameAction = "out_game";
    public const string Letter1Key = "is_noti_1_enabled";
    public const string Letter2Key = "is_noti_2_enabled";
    public const string LetterTitle = "Unlock letter";
    public const string GiftTitle = "Coin gift";

    /// <summary>Hours after leaving of the two letter notifications.</summary>
    public static readonly int[] LetterHours = [24, 48];

    /// <summary>Hours after leaving of the five gift notifications, numbered 3..7.</summary>
    public static readonly int[] GiftHours = [96, 168, 240, 360, 720];

    public static NotificationController? instance;

    /// <summary>The app is in the foreground.</summary>
    public bool inGame;

    /// <summary>Draws the gift amounts (tests seed it).</summary>
    public Random random = Random.Shared;

    private static ISettingsStore Store => Corvanta.Engine.Hosting.Runtime.Current.Settings;

    protected override void Awake() => instance = this;

    protected override void Start() => InGame();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OutGame();
        else InGame();
    }

    protected override void OnApplicationQuit() => OutGame();

    public void OutGame()
    {
        inGame = false;
        if (Store.HasKey("level_progress"))
        {
            if (GetUnlockLetter(0) is { } first)
            {
                PushUnlockLetter(LetterHours[0], first, 1);
                Store.SetInt(Letter1Key, 1);
            }

            if (GetUnlockLetter(1) is { } second)
            {
                PushUnlockLetter(LetterHours[1], second, 2);
                Store.SetInt(Letter2Key, 1);
            }
        }

        for (var i = 0; i < GiftHours.Length; i++)
            Store.SetInt(GiftKey(i), PushFreeRuby(GiftHours[i], i + 3));
        CUtils.SetActionTime(OutGameAction);
        Store.Save();
    }

    public void InGame()
    {
        if (inGame) return;
        inGame = true;
        var stampKey = OutGameAction + "_time";
        if (!Store.HasKey(stampKey)) return;
        var hours = (CUtils.GetCurrentTime() - CUtils.GetActionTime(OutGameAction)) / 3600;
        Log.Info($"back after {hours:F1} hours");
        if (Store.GetInt(Letter1Key) == 1 && hours > LetterHours[0]) UnlockLetter();
        if (Store.GetInt(Letter2Key) == 1 && hours > LetterHours[1]) UnlockLetter();
        for (var i = 0; i < GiftHours.Length; i++)
            if (hours > GiftHours[i]) GiveFreeRuby(Store.GetInt(GiftKey(i)));
        Store.SetInt(Letter1Key, 0);
        Store.SetInt(Letter2Key, 0);
        // Each time away pays once: a crash before the next leave must not pay it again at the next start.
        Store.DeleteKey(stampKey);
        LocalNotifications.CancelAll();
        Store.Save();
    }

    /// <summary>The (k + 1)-th hidden letter of the furthest level, upper-cased; none when revealing it
    /// (with the ones before it) would complete the level.</summary>
    public static char? GetUnlockLetter(int k)
    {
        var answers = PuzzleHooks.LevelAnswers(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        if (answers == null) return null;
        var words = answers.Split('|');
        if (GetUnlockLetterIndex(words, Prefs.levelProgress, k) is not { } spot) return null;
        return char.ToUpperInvariant(words[spot.Line][spot.Cell]);
    }

    /// <summary>The (k + 1)-th cell marked "0", walking the progress word by word; none when fewer than
    /// k + 2 cells are hidden, or when the progress does not fit the words.</summary>
    public static (int Line, int Cell)? GetUnlockLetterIndex(IReadOnlyList<string> words, IReadOnlyList<string> progress, int k)
    {
        if (progress.Count != words.Count) return null;
        (int, int)? candidate = null;
        var hidden = 0;
        for (var line = 0; line < progress.Count; line++)
        {
            if (progress[line].Length != words[line].Length) return null;
            for (var cell = 0; cell < progress[line].Length; cell++)
            {
                if (progress[line][cell] != '0') continue;
                if (hidden == k) candidate = (line, cell);
                hidden++;
            }
        }

        return hidden - k > 1 ? candidate : null;
    }

    /// <summary>Reveals the first hidden cell in the saved progress, unless it is the level's last one.</summary>
    public static void UnlockLetter()
    {
        var answers = PuzzleHooks.LevelAnswers(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        var progress = Prefs.levelProgress;
        if (answers == null || GetUnlockLetterIndex(answers.Split('|'), progress, 0) is not { } spot) return;
        var (line, cell) = spot;
        var chars = progress[line].ToCharArray();
        chars[cell] = '1';
        progress[line] = new string(chars);
        Prefs.levelProgress = progress;
        Log.Info($"away letter revealed in word {line}, cell {cell}");
    }

    public static void PushUnlockLetter(int hours, char letter, int id) =>
        LocalNotifications.Schedule(id, hours * 3600.0, LetterTitle,
            "We unlocked a letter " + letter + " for you. Open the game and continue :)");

    /// <summary>Schedules a gift notification and returns its amount, drawn from 5..7.</summary>
    public int PushFreeRuby(int hours, int id)
    {
        var amount = random.Next(5, 8);
        LocalNotifications.Schedule(id, hours * 3600.0, GiftTitle,
            "You got " + amount + " free coins. Let's play and challenge yourself");
        return amount;
    }

    public static void GiveFreeRuby(int amount)
    {
        if (amount > 0) PuzzleHooks.CreditCoins(amount);
    }

    public static string GiftKey(int index) => "noti_" + (index + 3) + "_ruby";
}
