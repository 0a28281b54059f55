using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Buttons;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Screens;

/// <summary>Stands in for the level grid and the game screen until they are built: a caption, the pause
/// button, and the back key opening the pause dialog as on the real game screen.</summary>
public static class PlaceholderScreen
{
    public static Action<Node> For(string sceneName, string caption) => root =>
    {
        UiKit.Background(root);
        var top = -Metrics.CanvasHeight / 2;
        var pause = UiKit.IconButton(root, "Pause", IconKind.Pause, 80, new Vector2((-Metrics.CanvasWidth / 2) + 72, top + 60), () => { });
        pause.Node.AddComponent<ButtonPause>();
        UiKit.Text(root, "Caption", caption, Metrics.CaptionSize, Palette.White, new Vector2(560, 60), new Vector2(0, top + 60), FontWeight.Bold);
        root.AddComponent(new PausingController { sceneName = sceneName, music = Music.Type.Main_0 });
    };

    private sealed class PausingController : BaseController
    {
        protected override void Update()
        {
            if (!Runtime.Input.BackPressed || DialogController.instance?.IsDialogShowing() != false) return;
            DialogController.instance.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        }
    }
}
