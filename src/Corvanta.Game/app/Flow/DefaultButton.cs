using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.App.Flow;

/// <summary>Marks the button Enter presses on a screen while no dialog is open.</summary>
public sealed class DefaultButton : Component
{
    public Button? Button => GetComponent<Button>();
}
