using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Puzzle;

/// <summary>The puzzle's coin balance, kept enciphered under "coins" (100 for a new player). Every write is
/// flushed at once: coins are what a player notices losing after a crash.</summary>
public static class CurrencyController
{
    public const string Key = PrefKeys.CURRENCY;
    public const int DefaultBalance = 100;

    /// <summary>Raised after every change of the balance.</summary>
    public static event Action? onBalanceChanged;

    /// <summary>Raised with the amount after every credit.</summary>
    public static event Action<int>? onBallanceIncreased;

    public static int GetBalance() => SecurePrefs.GetInt(Key, DefaultBalance);

    public static void SetBalance(int value)
    {
        SecurePrefs.SetInt(Key, value);
        SecurePrefs.Save();
    }

    public static void CreditBalance(int value)
    {
        Log.Info("  ++  CreditBalance     " + value);
        SetBalance(GetBalance() + value);
        onBalanceChanged?.Invoke();
        onBallanceIncreased?.Invoke(value);
    }

    /// <summary>Takes <paramref name="value"/> coins; false (and nothing changes) when the balance is short.</summary>
    public static bool DebitBalance(int value)
    {
        var balance = GetBalance();
        if (balance < value) return false;
        SetBalance(balance - value);
        onBalanceChanged?.Invoke();
        return true;
    }
}
