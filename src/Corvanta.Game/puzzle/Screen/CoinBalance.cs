using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Puzzle.Screen;

/// <summary>The coin balance display: follows every change and pops on each credit.</summary>
public sealed class CoinBalance : Component
{
    public Label? label;

    protected override void OnEnable()
    {
        CurrencyController.onBalanceChanged += Refresh;
        CurrencyController.onBallanceIncreased += Pop;
        Refresh();
    }

    protected override void OnDisable()
    {
        CurrencyController.onBalanceChanged -= Refresh;
        CurrencyController.onBallanceIncreased -= Pop;
    }

    public void Refresh()
    {
        if (label != null) label.Text = CurrencyController.GetBalance().ToString("N0", CultureInfo.InvariantCulture);
    }

    private void Pop(int amount) => Node.Pop();
}
