/*
 * Maps the extra-word dialog's template path to a factory, so the dialog is built only when that
 * factory runs.
 */
using Corvanta.Engine.Resources;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Extra;

namespace Corvanta.Game.Puzzle.Dialogs;

/// <summary>Registers the game screen's own dialogs.</summary>
public static class PuzzleDialogs
{
    public static void Register()
    {
        Templates.Register(DialogTemplates.PathOf(DialogType.ExtraWord), () => ExtraWordDialog.Build().Node);
    }
}
