using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>The reward screens' own colours, inside the game's palette.</summary>
public static class RewardPalette
{
    public static readonly Color Backdrop = Color.FromHex("#0B1220").WithAlpha(0.6f);
    public static readonly Color Header = Palette.RedPacket;
    public static readonly Color EnvelopeFlap = Color.FromHex("#B8322B");
    public static readonly Color Seal = Color.FromHex("#F2C14E");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color OnGold = Color.FromHex("#3A2A00");
    public static readonly Color Gain = Color.FromHex("#4CB07A");
    public static readonly Color Cost = Palette.PreviewWrong;
    public static readonly Color Body = Color.FromHex("#FFFFFF");
    public static readonly Color AlternateRow = Color.FromHex("#000000").WithAlpha(0.04f);
    public static readonly Color EmptyText = Color.FromHex("#8A97AB");

    /// <summary>The focus ring: white on the dark backdrop, and a dark inner ring so it shows on the white card too.</summary>
    public static readonly Color FocusOuter = Color.FromHex("#FFFFFF").WithAlpha(0.8f);
    public static readonly Color FocusInner = Color.FromHex("#1E2A3A").WithAlpha(0.8f);
}
