namespace Corvanta.Game.App.Dialogs;

/// <summary>Template paths of the dialogs, by type.</summary>
public static class DialogTemplates
{
    public static string PathOf(DialogType type) => "Dialogs/" + type;

    public static Dictionary<DialogType, string> Paths() =>
        Enum.GetValues<DialogType>().ToDictionary(t => t, PathOf);
}
