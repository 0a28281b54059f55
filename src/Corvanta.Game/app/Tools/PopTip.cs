/*
 * Shows a short message that removes itself. ShowTip instantiates the template and sets its text,
 * then Start launches Play, which animates the body, waits and destroys the whole node. Build
 * assembles the node tree and hands its label and body to the component.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Resources;
using Corvanta.Engine.Timing;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Tools;

/// <summary>A pop-up tip: rises 200 units into place while fading in, stays a second, and goes.</summary>
public sealed class PopTip : Component
{
    public const string TemplatePath = "PopTip";
    public const float Rise = 200;
    public const float InSeconds = 0.5f;
    public const float StaySeconds = 1;

    public Label? text;
    public Node? body;

    /// <summary>Shows <paramref name="message"/> over everything.</summary>
    public static PopTip? ShowTip(string message)
    {
        var parent = Runtime.Current.Scenes.Persistent;
        var node = Templates.TryInstantiate(TemplatePath, parent);
        var tip = node?.GetComponent<PopTip>();
        // Callers get null when the template gives no node or the node carries no PopTip; nothing
        // is shown then.
        if (tip == null) return null;
        if (tip.text != null) tip.text.Text = message;
        return tip;
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var target = body ?? Node;
        // The resting place must be read before the body is shifted, since the move ends there.
        var anchor = target.Position;
        target.Position = anchor + new Vector2(0, Rise);
        target.Opacity = 0;
        // The fade runs alongside the move; only the move is awaited, which works because both
        // last InSeconds. The tip lives about 0.5 + 1 = 1.5 seconds.
        target.FadeTo(1, InSeconds);
        yield return target.MoveTo(anchor, InSeconds).WaitForCompletion();
        yield return new WaitForSeconds(StaySeconds);
        Node.Destroy();
    }

    public static Node Build()
    {
        var root = UiKit.FullScreen("PopTip");
        root.SortOrder = 60;
        var body = UiKit.Child(root, "Body", new Vector2(600, 110), new Vector2(0, 0));
        var back = body.AddComponent<Image>();
        back.Color = Palette.Panel;
        back.CornerRadius = 30;
        back.RaycastTarget = false;
        var text = UiKit.Text(body, "Text", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(560, 96), default, FontWeight.Bold);
        text.WordWrap = true;
        text.BestFit = true;
        root.AddComponent(new PopTip { text = text, body = body });
        return root;
    }
}
