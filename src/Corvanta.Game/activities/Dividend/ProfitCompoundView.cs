/*
 * Draws the compound screen and runs the press-to-answer sequence over state kept in
 * ProfitDataMgr. Build lays out the dial, gems, counts and button, and RefreshView fills the
 * counts from the held pieces. A press goes to Compound, where BeginCompound must accept it before
 * the dial spins; the end of the spin calls SendCompound, and the reply comes back to Answered.
 * The busy state lives in the data holder and not in this view, so each accepted start has to end
 * in either a send or a cancel.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Pops;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>Compounding: the five kinds of pieces around a dial. A full set spins the dial for three seconds, then
/// asks the server; while the spin runs or the answer is awaited, further presses do nothing. The made point's
/// kind opens the gain view; a refusal says why.</summary>
public sealed class ProfitCompoundView : ProfitViewBase
{
    public static readonly Vector2 CardSize = new(640, 1000);
    /// <summary>
    /// Five full turns (5 × 360), so the dial comes to rest looking as it did at the start.
    /// </summary>
    public const float SpinDegrees = 1800;
    public const float SpinSeconds = 3;
    /// <summary>
    /// Distance from the dial's centre to each gem's centre; the dial is 2 × 170 + 60 = 400 across,
    /// so it reaches 30 past the gem centres.
    /// </summary>
    private const float Radius = 170;

    /// <summary>
    /// Filled by Build with one entry per kind; RefreshView matches entries by their type, not by
    /// their position in the list.
    /// </summary>
    public List<PieceCount> countTexts = [];
    public Node? background;
    public Label? labTip;
    public Button? btnCompound;

    public static Node Build()
    {
        var parts = RewardCard.Build<ProfitCompoundView>("ProfitCompound", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        var center = new Vector2(0, -150);
        view.background = UiKit.Child(body, "Dial", new Vector2(2 * Radius + 60, 2 * Radius + 60), center);
        var dial = view.background.AddComponent<Image>();
        dial.Shape = ImageShape.Circle;
        dial.Color = Color.FromHex("#FFF4D6");
        dial.OutlineWidth = 6;
        dial.OutlineColor = RewardPalette.Gold;
        dial.RaycastTarget = false;
        // Spokes, so the spin shows.
        for (var i = 0; i < 10; i++)
        {
            var spoke = UiKit.Child(view.background, "Spoke" + i, new Vector2(6, 2 * Radius + 40));
            // Each spoke is a full diameter, not a radius, so ten of them at 0, 18 … 162 degrees
            // already show twenty evenly spaced rays.
            spoke.Rotation = i * 18;
            var line = spoke.AddComponent<Image>();
            line.Color = RewardPalette.Gold.WithAlpha(0.35f);
            line.RaycastTarget = false;
        }

        var hub = UiKit.Child(body, "Hub", new Vector2(110, 110), center).AddComponent<Image>();
        hub.Shape = ImageShape.Circle;
        hub.Color = RewardPalette.Header;
        hub.RaycastTarget = false;
        UiKit.Text(hub.Node, "Plus", "+1", Metrics.CaptionSize, Color.White, hub.Node.Size, weight: FontWeight.Bold);

        for (var kind = 1; kind <= ProfitDataMgr.SetKinds; kind++)
        {
            // Kinds sit 72 degrees apart, starting a quarter turn back: kind 1 has angle -90
            // degrees, so its gem is at (0, -150 - 170) = (0, -320).
            var angle = (kind - 1) * (MathF.Tau / ProfitDataMgr.SetKinds) - (MathF.PI / 2);
            var at = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius);
            var gem = PieceLook.Gem(body, "Piece" + kind, kind, 92, at);
            var count = UiKit.Text(body, "Count" + kind, "x0", Metrics.BodySize, Palette.TextOnPanel, new Vector2(120, 40), at + new Vector2(0, 62), FontWeight.Bold);
            view.countTexts.Add(new PieceCount { type = (PieceType)kind, img = gem, text = count });
        }

        view.labTip = UiKit.Text(body, "Tip", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(CardSize.X - 80, 90), new Vector2(0, 190));
        view.btnCompound = RewardKit.MainAction(body, "Compound", "", new Vector2(CardSize.X - 80, Metrics.ButtonHeight), new Vector2(0, 330), view.Compound);
        view.defaultAction = view.btnCompound;
        return parts.Root;
    }

    protected override void InitTexts()
    {
        if (labTip != null) labTip.Text = LocalizeUtil.GetText("profit_compound_tip");
        if (btnCompound != null) RewardKit.CaptionOf(btnCompound).Text = LocalizeUtil.GetText("profit_compound_action");
    }

    public override void RefreshView()
    {
        // The gem follows the presence of an entry, not its number: a kind missing from the list
        // hides its gem and reads "x0", while an entry of 0 keeps the gem beside "x0".
        var pieces = Data.pieceList;
        foreach (var piece in countTexts)
        {
            var held = pieces.TryGetValue(piece.type, out var count);
            piece.img?.SetActive(held);
            if (piece.text != null) piece.text.Text = "x" + (held ? count : 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The compound button: an incomplete set says how many of each it needs; a full one spins, then
    /// compounds.</summary>
    public void Compound()
    {
        // Busy has no case here, so a press during a spin or a pending answer does nothing.
        // Started means IsCompounding is already set, and both Started cases must lead to
        // SendCompound or CancelCompound, or later presses would stay Busy.
        switch (Data.BeginCompound())
        {
            case CompoundStart.Incomplete:
                MoneyPopTip.ShowAddMoney(LocalizeUtil.GetText("redtip51", ProfitDataMgr.SetPieces.ToString(CultureInfo.InvariantCulture)));
                break;
            case CompoundStart.Started when background != null:
                // The previous spin left the rotation at 1800; without this reset a second turn to
                // 1800 would have no distance to cover.
                background.Rotation = 0;
                // Sending waits for the tween to complete. If the tween is killed earlier,
                // CancelCompound frees the button; once the request is sent, that same call leaves
                // the busy state alone until the answer.
                background.RotateTo(SpinDegrees, SpinSeconds).SetEase(Ease.OutCubic)
                    .OnComplete(() => Data.SendCompound(Answered))
                    .OnKill(Data.CancelCompound);
                break;
            // With no dial there is no tween to wait for, so the request goes out at once.
            case CompoundStart.Started:
                Data.SendCompound(Answered);
                break;
        }
    }

    private static void Answered(BonusAnswer answer)
    {
        // GainedType gives a kind only for a successful answer that carries "type", so the next
        // branch is left with successes that name none, and the last with failures, including a
        // request that could not be sent.
        if (ProfitDataMgr.GainedType(answer) is { } type)
        {
            // ProfitGainView.InitView reads this "type" entry to choose the gem and name it shows.
            ViewContoller._instance?.CreateView(ENUM_VIEWS.ProfitGain, new Dictionary<string, object?> { ["type"] = type });
        }
        else if (answer.Success)
        {
            // A server that names no kind: the redrawn counts and points show the compound.
        }
        else
        {
            ReferralMessages.Failed(answer);
        }
    }
}
