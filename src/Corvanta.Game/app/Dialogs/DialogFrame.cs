using System.Numerics;
using Corvanta.Engine.Animation;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>The common frame of a dialog: a dimmed cover that takes the pointer, a centred panel that grows
/// in and shrinks out, a title and an optional close button.</summary>
public static class DialogFrame
{
    public const float TitleSize = 40;

    public static T Build<T>(string name, Vector2 panelSize, string title, bool closeButton = true)
        where T : Dialog, new()
    {
        var root = UiKit.FullScreen(name, UiKit.PanelRoom(panelSize));
        var dim = root.AddComponent<Image>();
        dim.Color = Palette.Dim;

        var panel = UiKit.Panel(root, "Panel", panelSize).Node;
        var dialog = root.AddComponent(new T());
        dialog.anim = StateAnimator.DialogPreset(panel);
        root.AddComponent(new DimFollowsPanel(dim, panel));

        dialog.title = UiKit.Text(panel, "Title", title, TitleSize, Palette.TextOnPanel,
            new Vector2(panelSize.X - 160, 64), new Vector2(0, (-panelSize.Y / 2) + 64), FontWeight.Bold);
        dialog.title.BestFit = true;
        if (closeButton)
        {
            UiKit.IconButton(panel, "Close", IconKind.Close, 64, new Vector2((panelSize.X / 2) - 52, (-panelSize.Y / 2) + 52),
                dialog.OnCloseClicked, Palette.TextMuted.WithAlpha(0.15f), Palette.TextMuted);
        }

        return dialog;
    }

    /// <summary>The panel of a dialog built by <see cref="Build{T}"/>.</summary>
    public static Node PanelOf(Dialog dialog) => dialog.Node.Find("Panel")!;

    /// <summary>The dim cover fades with the panel, so it appears and goes with the dialog.</summary>
    private sealed class DimFollowsPanel(Image dim, Node panel) : Component
    {
        private readonly Color _color = dim.Color;

        protected override void LateUpdate() => dim.Color = _color.MultiplyAlpha(panel.Opacity);
    }
}
