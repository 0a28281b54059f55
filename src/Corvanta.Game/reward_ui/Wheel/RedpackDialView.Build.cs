/*
 * Lays out the wheel's card and stores its nodes in the view's fields, which InitView,
 * RefreshLabels and WheelUpdate later fill and turn. Wedges and labels are children of the "Dial"
 * node, so rotating that one node moves them all, while the rim, pointer and spin button hang on
 * the body and stay still. The blocker is added last, so that it covers the rest.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Focus;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Wheel;

public sealed partial class RedpackDialView
{
    public static readonly Vector2 CardSize = new(660, 1080);
    public const float DialDiameter = 520;

    /// <summary>
    /// Even sectors are red and odd ones gold; Sector picks the label colour by the same parity, so
    /// change both together.
    /// </summary>
    private static readonly Color[] SectorColors =
    [
        Color.FromHex("#E8453C"), Color.FromHex("#F2C14E"), Color.FromHex("#E8453C"),
        Color.FromHex("#F2C14E"), Color.FromHex("#E8453C"), Color.FromHex("#F2C14E"),
    ];

    public static Node Build()
    {
        var parts = RewardCard.Build<RedpackDialView>("RedpackDialView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        // Positions count from the body's centre with y growing downwards, so the top edge is
        // negative.
        var top = -body.Size.Y / 2;

        var band = UiKit.Child(body, "Counts", new Vector2(body.Size.X - 48, 76), new Vector2(0, top + 62));
        var bandImage = band.AddComponent<Image>();
        bandImage.Color = RewardPalette.Header;
        bandImage.CornerRadius = 38;
        bandImage.RaycastTarget = false;
        view._TextRotateCount = UiKit.Text(band, "Today", "", Metrics.BodySize, Color.White, new Vector2(280, 60), new Vector2(-140, 0), FontWeight.Bold);
        view._TextRotateCount.RichText = true;
        view._TextCurScore = UiKit.Text(band, "Points", "", Metrics.BodySize, Color.White, new Vector2(280, 60), new Vector2(140, 0), FontWeight.Bold);

        // The centre lies at top + 130 + 260 + 20 = top + 410. The rim's radius is 274, so it
        // starts at top + 136, which leaves 36 below the band's lower edge at top + 100.
        var dialCentre = new Vector2(0, top + 130 + (DialDiameter / 2) + 20);
        var rim = UiKit.Child(body, "Rim", new Vector2(DialDiameter + 28, DialDiameter + 28), dialCentre);
        var rimImage = rim.AddComponent<Image>();
        rimImage.Shape = ImageShape.Circle;
        rimImage.Color = Color.FromHex("#B8322B");
        rimImage.RaycastTarget = false;
        view.imgPiece = UiKit.Child(body, "Dial", new Vector2(DialDiameter, DialDiameter), dialCentre);
        // Index k is also the key in WheelData's sectors, so label, wedge and stopping angle agree
        // on the prize.
        for (var k = 0; k < WheelData.SectorCount; k++) view.TextRewards[k] = Sector(view.imgPiece, k);

        // A 44 square turned by 45° gives a diamond. Its centre is 264 above the dial's and half
        // its diagonal is about 31, so the lower tip reaches some 27 into the disc.
        var pointer = UiKit.Child(body, "Pointer", new Vector2(44, 44), dialCentre - new Vector2(0, (DialDiameter / 2) + 4));
        pointer.Rotation = 45;
        var pointerImage = pointer.AddComponent<Image>();
        pointerImage.Color = Color.FromHex("#1E2A3A");
        pointerImage.RaycastTarget = false;

        var spin = UiKit.Child(body, "Spin", new Vector2(150, 150), dialCentre);
        var spinImage = spin.AddComponent<Image>();
        spinImage.Shape = ImageShape.Circle;
        spinImage.Color = RewardPalette.Gold;
        spinImage.OutlineColor = Color.White;
        spinImage.OutlineWidth = 6;
        var spinButton = spin.AddComponent<Button>();
        spinButton.TargetImage = spinImage;
        spinButton.OnClick += view.WheelCallBack;
        view._TextBtn = UiKit.Text(spin, "Caption", "", Metrics.CaptionSize, RewardPalette.OnGold, new Vector2(130, 60), weight: FontWeight.Bold);
        view.defaultAction = spinButton;

        var rules = RewardKit.SecondaryAction(body, "Rules", RedPacketLanguage.Instance.wheel_label_9, new Vector2(260, 76),
            new Vector2(0, (body.Size.Y / 2) - 70), WheelRuleTipManager.ShowDialRules);
        parts.Root.AddComponent(new ArrowFocus { Buttons = () => [spinButton, rules] });

        // Over everything of the dial while a spin is under way: nothing is pressed twice.
        view._ImageBlack = UiKit.Child(body, "Blocker", body.Size);
        // Invisible, yet RaycastTarget is not switched off as on the decorative images: this one
        // has to catch the presses.
        view._ImageBlack.AddComponent<Image>().Color = Color.Transparent;
        view._ImageBlack.SetActive(false);
        return parts.Root;
    }

    /// <summary>Sector k: a sixth of the disk centred at −k × 60°, so that turning the dial by k × 60° brings it
    /// under the pointer, with its label along the radius.</summary>
    private static Label Sector(Node dial, int k)
    {
        var centre = -k * DialAngle.SectorDegrees;
        var piece = UiKit.Child(dial, "Sector" + k, dial.Size);
        // The fill begins at the piece's own zero, so it starts half a sector early: wedge 1 runs
        // from −90° to −30° around its centre of −60°.
        piece.Rotation = centre - (DialAngle.SectorDegrees / 2);
        var image = piece.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = SectorColors[k % SectorColors.Length];
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 1f / WheelData.SectorCount;
        image.RaycastTarget = false;

        var radians = centre * MathF.PI / 180;
        // The distance from the centre is 520 × 0.34 = 176.8. Label 0 lands at (0, −176.8),
        // straight under the pointer, and label 1 at about (−153, −88), to the upper left.
        var at = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * (DialDiameter * 0.34f);
        var holder = UiKit.Child(dial, "Label" + k, new Vector2(150, 60), at);
        // Turning the dial by k × 60° cancels this rotation, so the winning label stands level
        // under the pointer.
        holder.Rotation = centre;
        var label = UiKit.Text(holder, "Text", "", Metrics.SmallSize, k % 2 == 0 ? Color.White : RewardPalette.OnGold, holder.Size, weight: FontWeight.Bold);
        label.BestFit = true;
        label.MinFontSize = Metrics.MinimumTextSize;
        return label;
    }
}
