using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Tools;

/// <summary>A floating hint: a short message that drifts upward and removes itself after a few seconds.
/// Not a managed dialog.</summary>
public sealed class HintDialog : Component
{
    public const string TemplatePath = "Hint";

    /// <summary>Canvas units per world unit: the canvas is ten world units tall.</summary>
    public const float UnitsPerWorld = Metrics.CanvasHeight / 10;

    public Node? lab;
    public Label? textObj;
    public float time = 3;
    public float move = 0.01f;
    public float totalTime;

    protected override void Update()
    {
        if (lab != null) lab.Position -= new Vector2(0, move * UnitsPerWorld);
        totalTime += Clock.DeltaTime;
        if (totalTime < time) return;
        Log.Info($"hint \"{textObj?.Text}\" removed");
        Node.Destroy();
    }

    public static Node Build()
    {
        var root = UiKit.FullScreen("Hint");
        root.SortOrder = 50;
        var pill = UiKit.Child(root, "Label", new Vector2(560, 84), new Vector2(0, 120));
        var back = pill.AddComponent<Image>();
        back.Color = Palette.CellLetter.WithAlpha(0.9f);
        back.CornerRadius = 42;
        back.RaycastTarget = false;
        var text = UiKit.Text(pill, "Text", "", Metrics.BodySize, Color.White, new Vector2(520, 72), default, FontWeight.Bold);
        text.BestFit = true;
        root.AddComponent(new HintDialog { lab = pill, textObj = text });
        return root;
    }
}
