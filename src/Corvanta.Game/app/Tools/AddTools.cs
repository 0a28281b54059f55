using Corvanta.Engine.Core;
using Corvanta.Engine.Resources;

namespace Corvanta.Game.App.Tools;

/// <summary>The in-level tools of a game screen: floating hints, and (with the economy) the red-packet
/// pop-ups of the screen.</summary>
public sealed partial class AddTools : Component
{
    public const string AdNotLoaded = "The Ad Is Not Loaded Yet";

    public static AddTools? instance;

    /// <summary>The game canvas the pop-ups go on.</summary>
    public Node? Canvas_;

    protected override void Awake()
    {
        instance = this;
        Canvas_ ??= Node;
    }

    protected override void Start()
    {
        Hooks.AdHooks.RequestBanner();
        Screens?.AddToGameScreen(Canvas_ ?? Node);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Floating hint "The Ad Is Not Loaded Yet".</summary>
    public void showHint() => showHint(AdNotLoaded);

    public void showHint(string text) => ShowFloatingHint(text, Canvas_ ?? Node);

    /// <summary>A floating hint on any screen (over everything when no parent is given).</summary>
    public static HintDialog? ShowFloatingHint(string text, Node? parent = null)
    {
        var node = Templates.TryInstantiate(HintDialog.TemplatePath, parent ?? Runtime.Scenes.Persistent);
        var hint = node?.GetComponent<HintDialog>();
        if (hint?.textObj != null) hint.textObj.Text = text;
        return hint;
    }
}
