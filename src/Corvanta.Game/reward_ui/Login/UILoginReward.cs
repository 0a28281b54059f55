/*
 * Shows a packet that the player taps open to see the cash of the first-login grant. Build makes
 * the nodes and wires the taps; InitView has to follow it, because it fills the texts, hides the
 * result and starts the growth. From there tweens carry control: ClickRedpack shakes the envelope,
 * the end of the shake calls ShowResult, and the end of that reveal brings up the button that
 * leads to CloseView.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Login;

/// <summary>The first-login red packet: a closed envelope grows in; tapping it shakes it open and shows the
/// welcome cash the server granted; closing it marks the first login done and starts the game's callback.</summary>
public sealed class UILoginReward : UIBaseView
{
    public const float GrowSeconds = 1;
    public const float ShakeStepSeconds = 0.3f;
    /// <summary>
    /// Angles reached one after another, 0.3 s each, so the shake lasts 4 × 0.3 = 1.2 s. It ends at
    /// -5 rather than upright, which goes unseen because ShowResult then hides the envelope.
    /// </summary>
    public static readonly float[] ShakeAngles = [5, -10, 10, -5];

    public Node? shakeRedpack;
    public Node? packResult;
    public Label? labMoney;
    public Label? labTip;
    public Node? btnClose;
    public Action? gameCallback;
    public bool isClickRedpack;

    private Button? _open;
    private Button? _collect;
    private Label? _openCaption;
    private bool _closed;

    public static Node Build()
    {
        // Its envelope and buttons fill the middle of the tall canvas.
        var root = UiKit.FullScreen("UILoginReward", new Vector2(Metrics.CanvasWidth, 1000));
        root.AddComponent<Image>().Color = RewardPalette.Backdrop;
        root.AddComponent<InputCover>();
        var view = root.AddComponent<UILoginReward>();
        root.AddComponent<FocusRing>();

        view.shakeRedpack = Envelope.Build(root, "Redpack", new Vector2(320, 420), new Vector2(0, -40));
        view._open = view.shakeRedpack.AddComponent<Button>();
        view._open.OnClick += view.ClickRedpack;
        ((Image)view.shakeRedpack.GetComponent<Image>()!).RaycastTarget = true;
        view._openCaption = UiKit.Text(view.shakeRedpack, "Open", "", 30, RewardPalette.OnGold, new Vector2(100, 100), new Vector2(0, -50), FontWeight.Bold);

        var result = UiKit.Panel(root, "Result", new Vector2(560, 560), new Vector2(0, -40));
        result.Color = RewardPalette.Body;
        view.packResult = result.Node;
        // Y grows downwards from the panel's centre: -205 less half the band's height, 75, gives
        // -280, the top edge of the 560-high panel.
        var band = UiKit.Child(result.Node, "Band", new Vector2(560, 150), new Vector2(0, -205));
        var bandImage = band.AddComponent<Image>();
        bandImage.Color = RewardPalette.Header;
        bandImage.CornerRadius = Metrics.PanelRadius;
        bandImage.RaycastTarget = false;
        Envelope.Build(band, "Icon", new Vector2(72, 92), Vector2.Zero);
        view.labMoney = UiKit.Text(result.Node, "Money", "", 64, Palette.RedPacket, new Vector2(480, 100), new Vector2(0, -50), FontWeight.Bold);
        view.labTip = UiKit.Text(result.Node, "Tip", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(480, 120), new Vector2(0, 60));
        view._collect = RewardKit.MainAction(result.Node, "Close", "", new Vector2(480, Metrics.ButtonHeight), new Vector2(0, 200), view.CloseView);
        view.btnClose = view._collect.Node;
        view.defaultAction = view._open;
        return root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        gameCallback = CallbackParam(dic, "gameCallback");
        InitView(eNUM);
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labMoney != null)
        {
            labMoney.Text = LocalizeUtil.GetText("rmb_yuan", WelcomeCash());
            labMoney.Node.Opacity = 0;
        }

        if (labTip != null)
        {
            labTip.Text = LocalizeUtil.GetText("First_Redpack");
            labTip.Node.Opacity = 0;
        }

        if (_collect != null) RewardKit.CaptionOf(_collect).Text = RedPacketLanguage.Instance.sign_label_1;
        if (_openCaption != null) _openCaption.Text = LocalizeUtil.GetText("open_redpack");
        btnClose?.SetActive(false);
        if (packResult != null)
        {
            // Needed besides SetActive: ShowResult activates the panel and fades it up from this
            // 0, and without it the panel would appear at full strength at once.
            packResult.Opacity = 0;
            packResult.SetActive(false);
        }

        if (shakeRedpack != null)
        {
            shakeRedpack.Scale = Vector2.Zero;
            shakeRedpack.ScaleTo(1, GrowSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The cash of the first-login grant the packet stands for (the balance, when the server named none).</summary>
    public static string WelcomeCash()
    {
        if (RedPacketData.Instance is not { } data) return "0.00";
        // A positive initScore is converted to cash with two decimals and a point in any culture,
        // 1.5 giving "1.50"; zero or less falls back to the balance text.
        return data.initScore > 0 ? data.GetRMB(data.initScore).ToString("F2", CultureInfo.InvariantCulture) : data.GetRMB();
    }

    /// <summary>The packet opens once, however often it is tapped.</summary>
    public void ClickRedpack()
    {
        // The flag is set before the shake starts, so further taps during it are ignored. The null
        // checks let ShowResult use both nodes without checking again.
        if (isClickRedpack || shakeRedpack == null || packResult == null) return;
        isClickRedpack = true;
        var shake = Tween.Sequence();
        foreach (var angle in ShakeAngles) shake.Append(shakeRedpack.RotateTo(angle, ShakeStepSeconds));
        shake.OnComplete(ShowResult);
    }

    private void ShowResult()
    {
        shakeRedpack!.SetActive(false);
        packResult!.SetActive(true);
        packResult.Scale = new Vector2(0.5f, 0.5f);
        // Joined tweens run beside the appended one: the panel grows for 1 s while fading in over
        // the first half, then both labels fade in for 0.5 s, so the close button appears after
        // 1.5 s.
        Tween.Sequence()
            .Append(packResult.ScaleTo(1, 1).SetEase(Ease.OutBack))
            .Join(packResult.FadeTo(1, 0.5f))
            .Append(labMoney!.Node.FadeTo(1, 0.5f))
            .Join(labTip!.Node.FadeTo(1, 0.5f))
            .OnComplete(() =>
            {
                btnClose?.SetActive(true);
                defaultAction = _collect;
            });
    }

    /// <summary>Closing (also by the back key) finishes the first login and hands over to the game.</summary>
    public override void CloseView()
    {
        // The button and the back key both end here; a second call returns before the login is
        // recorded or the callback run again.
        if (_closed) return;
        _closed = true;
        base.CloseView();
        LocalSaveMgr.FinishFirstLogin();
        // Runs last, so the game takes over with the view closed and the first login recorded.
        gameCallback?.Invoke();
    }
}
