/*
 * Holds the shared colours, parsed from hex once when the class is initialised and read-only
 * afterwards. Translucent entries get their alpha here; code that fades a drawing multiplies its
 * own opacity on top.
 */
using Corvanta.Engine.Rendering;

namespace Corvanta.Game.App.Theme;

/// <summary>The colours every screen shares.</summary>
public static class Palette
{
    /// <summary>
    /// Also fills the hole in the gear icon, so changing it alters that icon as well as the
    /// gradient.
    /// </summary>
    public static readonly Color BackgroundTop = Color.FromHex("#1B2A4A");
    public static readonly Color BackgroundBottom = Color.FromHex("#2E4A7D");
    // Opaque: nothing of the screen beneath may show through a dialog.
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color Shadow = Color.FromHex("#000000").WithAlpha(0.25f);
    public static readonly Color CellEmpty = Color.FromHex("#FFFFFF").WithAlpha(0.22f);
    public static readonly Color CellRevealed = Color.FromHex("#FFFFFF");
    /// <summary>
    /// HintDialog uses this, at 0.9 alpha, as the backing of its white text, so it needs to stay
    /// dark.
    /// </summary>
    public static readonly Color CellLetter = Color.FromHex("#1E2A3A");
    public static readonly Color WheelDisk = Color.FromHex("#FFFFFF").WithAlpha(0.18f);
    public static readonly Color Accent = Color.FromHex("#F5793A");
    public static readonly Color SecondAccent = Color.FromHex("#85C0F9");
    public static readonly Color PreviewAnswer = Color.FromHex("#4CB07A");
    /// <summary>
    /// Equal to SecondAccent but a separate value: changing one leaves the other as it was.
    /// </summary>
    public static readonly Color PreviewValid = Color.FromHex("#85C0F9");
    public static readonly Color PreviewWrong = Color.FromHex("#E0524D");
    public static readonly Color PreviewExist = Color.FromHex("#F2C14E");
    public static readonly Color PreviewDefault = Color.FromHex("#FFFFFF").WithAlpha(0.2f);
    public static readonly Color Coins = Color.FromHex("#F2C14E");
    public static readonly Color RedPacket = Color.FromHex("#E8453C");
    public static readonly Color Highlight = Color.FromHex("#FFE30E");
    public static readonly Color TextOnPanel = Color.FromHex("#1E2A3A");
    public static readonly Color TextMuted = Color.FromHex("#5A6B85");
    public static readonly Color White = Color.White;
    public static readonly Color Dim = Color.FromHex("#0B1326").WithAlpha(0.6f);
}
