using Corvanta.Engine.Resources;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Extra;

namespace Corvanta.Game.Puzzle.Dialogs;

/// <summary>Registers the game screen's dialogs. The win dialog and the lucky pan get stand-ins only where
/// no real dialog is registered for their type.</summary>
public static class PuzzleDialogs
{
    public static void Register()
    {
        Templates.Register(DialogTemplates.PathOf(DialogType.ExtraWord), () => ExtraWordDialog.Build().Node);
        RegisterIfMissing(DialogType.Win, () => StandInDialog.Build("Level Complete!",
            "You found every word.", "Menu", toMenu: true).Node);
        RegisterIfMissing(DialogType.LuckeyPan, () => StandInDialog.Build("Lucky Pan",
            "Five misses in a row! The lucky pan will spin for a prize here.", "OK", toMenu: false).Node);
    }

    private static void RegisterIfMissing(DialogType type, Func<Engine.Core.Node> build)
    {
        var path = DialogTemplates.PathOf(type);
        if (!Templates.Exists(path)) Templates.Register(path, build);
    }
}
