using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Hooks;

namespace Corvanta.Game.App.Tools;

/// <summary>The economy's side of the in-level tools: the red-box draw and the red-packet pop-ups, which the
/// reward screens supply through <see cref="Screens"/>.</summary>
public sealed partial class AddTools
{
    /// <summary>Offer rate (per thousand) when the player's balance falls in no band.</summary>
    public const float DefaultRate = 500;

    /// <summary>The red-box draw: a whole number from 0 to 999 (tests replace it).</summary>
    public static Func<int> Draw = () => Random.Shared.Next(1000);

    /// <summary>Whether the red-packet entry is meant to be visible (the entry button follows it when it exists).</summary>
    public static bool RedPacketViewShown { get; private set; }

    /// <summary>Raised when the entry is shown or hidden.</summary>
    public static event Action<bool>? RedPacketViewChanged;

    /// <summary>Raised with the points when the points-gained panel is asked for.</summary>
    public static event Action<int>? ScoreGetShown;

    /// <summary>The pop-up screens; none until the reward screens start.</summary>
    public static IGameRewardScreens? Screens { get; set; }

    /// <summary>The cash-out screen is open (the letter wheel takes no touches meanwhile).</summary>
    public static bool CashWithdrawShown { get; private set; }

    public static void ShowRedPacketView(bool show)
    {
        Log.Info($"ShowRedPacketView:{show}");
        if (RedPacketViewShown == show) return;
        RedPacketViewShown = show;
        RedPacketViewChanged?.Invoke(show);
    }

    /// <summary>The points-gained panel.</summary>
    public static void ShowScoreGet(bool show, int points)
    {
        if (show) ScoreGetShown?.Invoke(points);
        Screens?.ShowScoreGet(show, points);
    }

    /// <summary>The red-box video offer.</summary>
    public static void ShowAdView(bool show) => Screens?.ShowAdView(show);

    /// <summary>Restarts the flying red packet's fly-in.</summary>
    public static void ShowFly() => Screens?.ShowFly();

    /// <summary>The cash-out screen.</summary>
    public static void ShowCashWithdraw(bool show)
    {
        CashWithdrawShown = show;
        Screens?.ShowCashWithdraw(show);
    }

    /// <summary>The e-mail entry of a cash-out.</summary>
    public static void ShowSendMail(bool show) => Screens?.ShowSendMail(show);

    /// <summary>Per-thousand offer rate of the player's points band: the first band holding the balance, else 500.</summary>
    public static float GetRate() => PointsHooks.BandRate() ?? DefaultRate;

    /// <summary>One red-box draw.</summary>
    public static bool IsLevCanVideo() => GetRate() >= Draw();

    /// <summary>The player is still inside the first 1000 points after the first-login grant: the red box pays without a video.</summary>
    public static bool IsFirstAdTime() => PointsHooks.InFirstGrant();

    /// <summary>Back to the start values (a new game in the same process).</summary>
    public static void ResetEconomy()
    {
        RedPacketViewShown = false;
        RedPacketViewChanged = null;
        ScoreGetShown = null;
        Screens = null;
        CashWithdrawShown = false;
        Draw = () => Random.Shared.Next(1000);
    }
}
