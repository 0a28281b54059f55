using Corvanta.Engine.Core;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Hooks;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Flow;

/// <summary>First component of the start-up screen: frame rate, the encrypted settings layer, the first-run
/// event. The back key here, with no dialog open, ends the game.</summary>
public sealed class FirstSceneController : Component
{
    public const string MainSceneKey = "mainscene";

    public static FirstSceneController? instance;

    protected override void Awake()
    {
        instance = this;
        Runtime.TargetFrameRate = 30;
        SecurePrefs.useRijndael(true);
        if (!SecurePrefs.HasKey(MainSceneKey))
        {
            SecurePrefs.SetInt(MainSceneKey, 1);
            AdHooks.TrackEvent(MainSceneKey, "1");
        }

        PointsHooks.StartUp();
        FixIssues.Run();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressed && DialogController.instance?.IsDialogShowing() != true)
            Runtime.Quit();
    }
}
