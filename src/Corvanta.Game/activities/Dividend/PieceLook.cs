using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>How a dividend piece (and the mine of that kind) is drawn: a cut gem in the kind's colour, with no
/// image asset; and the kind's name from the configuration texts.</summary>
public static class PieceLook
{
    private static readonly Color[] Colors =
    [
        Color.FromHex("#C8764A"), // copper
        Color.FromHex("#A8B3C2"), // silver
        Color.FromHex("#F2C14E"), // gold
        Color.FromHex("#4CB07A"), // jade
        Color.FromHex("#85C0F9"), // diamond
    ];

    public static Color ColorOf(int type) => Colors[Math.Clamp(type, 1, Colors.Length) - 1];

    /// <summary>The configuration texts name a kind by this prefix and the kind's number.</summary>
    public const string NamePrefix = "MineName";

    public static string NameOf(int type) =>
        ConfigFileMgr.GetContentByKey(NamePrefix + type.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A gem of <paramref name="size"/>: a square on its corner with a lighter facet.</summary>
    public static Node Gem(Node parent, string name, int type, float size, Vector2 position)
    {
        var node = App.Theme.UiKit.Child(parent, name, new Vector2(size, size), position);
        var body = App.Theme.UiKit.Child(node, "Body", new Vector2(size * 0.72f, size * 0.72f));
        body.Rotation = 45;
        var image = body.AddComponent<Image>();
        image.Color = ColorOf(type);
        image.CornerRadius = size * 0.08f;
        image.OutlineWidth = 3;
        image.OutlineColor = Color.FromHex("#1E2A3A").WithAlpha(0.35f);
        image.RaycastTarget = false;
        var facet = App.Theme.UiKit.Child(body, "Facet", new Vector2(size * 0.3f, size * 0.3f), new Vector2(-size * 0.1f, -size * 0.1f));
        var shine = facet.AddComponent<Image>();
        shine.Color = Color.White.WithAlpha(0.45f);
        shine.CornerRadius = size * 0.05f;
        shine.RaycastTarget = false;
        return node;
    }
}
