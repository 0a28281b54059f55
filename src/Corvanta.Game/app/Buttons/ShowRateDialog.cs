using Corvanta.Engine.Core;
using Corvanta.Game.App.Dialogs;

namespace Corvanta.Game.App.Buttons;

/// <summary>Asks for a rating a moment later, unless the game was rated already.</summary>
public sealed class ShowRateDialog : Component
{
    public const float Delay = 0.3f;

    public void Show()
    {
        if (ButtonRate.IsRated()) return;
        Invoke(() => DialogController.instance?.ShowDialog(DialogType.RateGame, DialogShow.REPLACE_CURRENT), Delay);
    }
}
