/*
 * Builds the node tree that BaseController instantiates under Path when no persistent object
 * exists yet. Services sit on the root, while dialogs and the fader get child nodes of their own.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Scenes;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Config;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Reminders;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Flow;

/// <summary>The persistent object's template: the process-wide services and the screen fader.</summary>
public static class PersistentTemplate
{
    public const string Path = "DonotDestroyOnLoad";

    public static Node Build()
    {
        var root = UiKit.FullScreen("DonotDestroyOnLoad");
        root.AddComponent<ConfigController>();
        root.AddComponent<Sound>();
        root.AddComponent<Music>();
        root.AddComponent<EnterKeyRouter>();
        // Does nothing unless the puzzle has filled the hook before this template is built.
        Hooks.PuzzleHooks.AddPersistentServices(root);
        root.AddComponent<NotificationController>();
        root.AddComponent<NotificationDelivery>();
        var dialogs = root.CreateChild("Dialogs");
        dialogs.Size = root.Size;
        dialogs.AddComponent<CoverCanvas>();
        dialogs.SortOrder = 10;
        dialogs.AddComponent<DialogController>();
        var fader = root.CreateChild("ScreenFader");
        fader.AddComponent<ScreenFader>();
        // Added last because its Awake looks up the ScreenFader among the children once; without
        // one there, Fader stays null and loaded screens get no fade-in.
        root.AddComponent<DonotDestroyOnLoad>();
        return root;
    }
}
