/*
 * Builds the prize wheel's dialog and draws it, while the other half of the class runs the spin
 * and the payout. Build wires the nodes into the fields that half works through: it turns
 * mRoolPanel, rewrites the button's caption and fills the won line. Captions, slices and stopping
 * angles share one rule, segment i centred i × 60° back from the top, so a change to one must be
 * made in all three.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Rewards;

public sealed partial class LuckeyPan
{
    /// <summary>
    /// The wheel node is twice this on each side, so WheelFace gets the same 220 back from its
    /// node's size.
    /// </summary>
    public const float WheelRadius = 220;

    public static LuckeyPan Build()
    {
        var size = new Vector2(640, 900);
        var dialog = DialogFrame.Build<LuckeyPan>("LuckeyPan", size, "Lucky Pan", closeButton: false);
        // Update answers the back key itself through closeBtn, which pays before it closes and is
        // held off while the wheel turns.
        dialog.enableEscape = false;
        var panel = DialogFrame.PanelOf(dialog);
        var content = UiKit.Child(panel, "Content", size);
        dialog.closeButton = UiKit.IconButton(panel, "Close", IconKind.Close, 64, new Vector2((size.X / 2) - 52, (-size.Y / 2) + 52),
            dialog.closeBtn, Palette.TextMuted.WithAlpha(0.15f), Palette.TextMuted);

        var wheel = UiKit.Child(content, "ImageLuckey", new Vector2(WheelRadius * 2, WheelRadius * 2), new Vector2(0, -40));
        wheel.AddComponent(new WheelFace(dialog.rewards));
        for (var i = 0; i < dialog.rewards.Length; i++)
        {
            // Segment i sits i × 60° against the turning sense, so turning the wheel by i × 60° brings it under the pointer.
            var a = -i * 60f * MathF.PI / 180;
            // Y grows downward, so the minus puts segment 0 at the top. Segment 1 has a = -60°,
            // which gives about (-122, -70), the upper left; a turn of 60° carries it to the top,
            // upright.
            var spot = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * WheelRadius * 0.64f;
            var slot = UiKit.Child(wheel, "Segment" + i, new Vector2(150, 90), spot);
            slot.Rotation = -i * 60f;
            var label = UiKit.Text(slot, "Label", SegmentCaption(dialog.rewards[i]), Metrics.BodySize, SegmentInk(i), slot.Size,
                default, FontWeight.Bold);
            label.WordWrap = true;
        }

        // The hub and the pointer hang on the content, not on the wheel, so they stay still while
        // it turns.
        var hub = UiKit.Child(content, "Hub", new Vector2(90, 90), wheel.Position);
        hub.AddComponent(new Icon { Kind = IconKind.Star, Color = Palette.Coins });
        var pointer = UiKit.Child(content, "Pointer", new Vector2(56, 56), wheel.Position - new Vector2(0, WheelRadius + 8));
        pointer.AddComponent(new PointerMark());
        dialog.mRoolPanel = wheel;
        // Stays empty until GetRewards writes the won line.
        dialog.wonText = UiKit.Text(content, "Won", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(size.X - 80, 48),
            new Vector2(0, 232), FontWeight.Bold);
        dialog.wonText.BestFit = true;

        var buttons = UiKit.Child(content, "Buttons", new Vector2(size.X, 120), new Vector2(0, 330));
        // One button serves both steps: the first OnClick spins, and later ones run the action
        // GetRewards has set.
        dialog.buttonObj = UiKit.PillButton(buttons, "PanMenu", "SPIN", new Vector2(420, 100), default, dialog.OnClick);
        dialog.textFun = dialog.buttonObj.Node.Find("Caption")!.GetComponent<Engine.UI.Label>();
        dialog.defaultButton = dialog.buttonObj;
        return dialog;
    }

    /// <summary>
    /// Also ends the won line, so the wheel and the result use the same words. Coin amounts come
    /// from PlainCoins, so currency1 reads "5 Coins".
    /// </summary>
    private static string SegmentCaption(RewardType reward) => reward switch
    {
        RewardType.currency1 or RewardType.currency2 or RewardType.currency3 => PlainCoins(reward) + " Coins",
        RewardType.hint => "Hint",
        RewardType.rewardDouble => DoubleHints + " Hints",
        _ => "Video Hint",
    };

    private static readonly Color[] SegmentColors =
        [Palette.Accent, Palette.SecondAccent, Palette.PreviewAnswer, Palette.Coins, Palette.BackgroundBottom, Palette.PreviewWrong];

    /// <summary>
    /// The remainder keeps the index in range if there are more segments than colours; the colours
    /// then repeat from the first.
    /// </summary>
    internal static Color SegmentColor(int segment) => SegmentColors[segment % SegmentColors.Length];

    /// <summary>White on the deep slices, the panels' dark text on the pale blue and the gold, where white would fade.</summary>
    internal static Color SegmentInk(int segment) =>
        SegmentColor(segment) == Palette.SecondAccent || SegmentColor(segment) == Palette.Coins ? Palette.TextOnPanel : Color.White;

    /// <summary>The six coloured slices of the wheel, drawn in the wheel's own turning frame.</summary>
    private sealed class WheelFace(RewardType[] rewards) : Component, IDrawable
    {
        public void Draw(ICanvas canvas, float opacity)
        {
            var c = Node.LocalRect.Center;
            var r = MathF.Min(Node.Size.X, Node.Size.Y) / 2;
            canvas.FillCircle(c, r + 10, Palette.CellLetter.MultiplyAlpha(opacity));
            // Angles start at the right, so -90 is the top, and the 30 centres the slice: segment
            // 0 spans -120 to -60, segment 1 -180 to -120.
            for (var i = 0; i < rewards.Length; i++)
                canvas.FillPie(c, r, -90 - (i * 60) - 30, 60, SegmentColor(i).MultiplyAlpha(opacity));
            // One spoke at each slice's starting edge is enough, as that edge is also the next
            // slice's end. They come in a second pass so that no slice covers them.
            for (var i = 0; i < rewards.Length; i++)
            {
                var a = (-90 - (i * 60) - 30) * MathF.PI / 180;
                canvas.DrawPolyline([c, c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r)], 4, Color.White.MultiplyAlpha(0.8f * opacity));
            }
        }
    }

    /// <summary>The fixed pointer above the wheel: a downward triangle.</summary>
    private sealed class PointerMark : Component, IDrawable
    {
        public void Draw(ICanvas canvas, float opacity)
        {
            var r = Node.LocalRect;
            canvas.FillTriangle(new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.Center.X, r.Y + r.Height),
                Palette.CellLetter.MultiplyAlpha(opacity));
        }
    }
}
