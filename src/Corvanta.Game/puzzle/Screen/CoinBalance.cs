using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Puzzle.Screen;

/// <summary>The coin balance display: follows every change; a credit pops it and counts the number up to the
/// new balance, so the player sees what came in.</summary>
public sealed class CoinBalance : Component
{
    /// <summary>Seconds a credit takes to count up.</summary>
    public const float CountSeconds = 0.6f;

    public Label? label;

    private int _shown;
    private int _from;
    private int _to;
    private float _elapsed = -1;

    /// <summary>The number on show (mid-count during a credit).</summary>
    public int Shown => _shown;

    protected override void OnEnable()
    {
        CurrencyController.onBalanceChanged += Refresh;
        CurrencyController.onBallanceIncreased += CountUp;
        _elapsed = -1;
        Refresh();
    }

    protected override void OnDisable()
    {
        CurrencyController.onBalanceChanged -= Refresh;
        CurrencyController.onBallanceIncreased -= CountUp;
    }

    public void Refresh()
    {
        var balance = CurrencyController.GetBalance();
        // Another credit during a count moves where it ends; a spend shows at once.
        if (_elapsed >= 0 && balance >= _shown)
        {
            _to = balance;
            return;
        }

        _elapsed = -1;
        ShowNumber(balance);
    }

    protected override void Update()
    {
        if (_elapsed < 0) return;
        _elapsed += Runtime.Clock.UnscaledDeltaTime;
        var t = Math.Min(1, _elapsed / CountSeconds);
        // Ease out: quick at first, settling on the balance.
        var eased = 1 - ((1 - t) * (1 - t));
        ShowNumber((int)Math.Round(_from + ((_to - _from) * eased)));
        if (t >= 1) _elapsed = -1;
    }

    private void CountUp(int amount)
    {
        Node.Pop();
        if (amount <= 0) return;
        _from = _elapsed >= 0 ? _shown : CurrencyController.GetBalance() - amount;
        _to = CurrencyController.GetBalance();
        _elapsed = 0;
        ShowNumber(_from);
    }

    private void ShowNumber(int value)
    {
        _shown = value;
        if (label != null) label.Text = value.ToString("N0", CultureInfo.InvariantCulture);
    }
}
