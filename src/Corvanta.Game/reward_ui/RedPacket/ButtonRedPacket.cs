using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The red-packet entry on the game screen: the balance as cash, or "Claim" with a wobbling envelope while a
/// red box waits; its shortcuts lead to the other red-packet screens. It shows only while the economy may be offered,
/// which it asks every frame, so a decision that comes later in the run shows it then.</summary>
public sealed partial class ButtonRedPacket : Component
{
    /// <summary>Degrees and beats per second of the "Claim" wobble.</summary>
    public const float WobbleDegrees = 9;
    public const float WobbleSpeed = 9;

    /// <summary>Seconds between two asks for the level prizes while the button shows.</summary>
    public const float LevelPrizeRefresh = 120;

    public static ButtonRedPacket? instance;

    /// <summary>Opens the activity hub; the activity centre puts it in (until then the shortcut opens the wheel).</summary>
    public static Action? OpenLottery { get; set; }

    public Label? labShop;
    public Label? moneyText;
    public Node? redImg;
    public Node? levelRed;
    public Node? signTip;
    public Node? icon;
    public Node? Parent;

    /// <summary>The button and its shortcuts, shown and hidden together.</summary>
    public Node? content;

    private bool _shown;

    protected override void Awake()
    {
        instance = this;
        redImg?.SetActive(false);
        Apply(RedPacketData.Instance?.IsEntryOffered() == true);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        var data = RedPacketData.Instance;
        Apply(data?.IsEntryOffered() == true);
        if (!_shown || data == null) return;
        if (labShop != null) labShop.Text = data.CanVideoCount ? LocalizeUtil.GetText("entry_claim") : data.EntryCaption();
        if (icon != null)
        {
            icon.Rotation = data.CanVideoCount
                ? WobbleDegrees * MathF.Sin((float)Runtime.Clock.RealTime * WobbleSpeed)
                : 0;
        }

        levelRed?.SetActive(LevelRedData.Instance?.GetLevelRedprizeId((int)LevelPrizeType.USER) is >= 0);
        UpdateSignState();
    }

    /// <summary>Shows the button (and its parent) and asks for the level prizes now and then.</summary>
    public void ShowButton()
    {
        content?.SetActive(true);
        ShowParent(true);
        CancelInvoke();
        InvokeRepeating(RefreshLevelPrizes, 0, LevelPrizeRefresh);
        Ads.Placement.AdBanner.Request();
    }

    public void ShowParent(bool show)
    {
        Parent?.SetActive(show);
        RefreshMoney();
    }

    /// <summary>The sign-in mark: shown once today is signed.</summary>
    public void UpdateSignState() => signTip?.SetActive(DataManager.IsTodaySigned());

    /// <summary>The dividend's gain per point, when the dividends put it in.</summary>
    public static Func<float?>? GainsPerPoint { get; set; }

    public void RefreshMoney()
    {
        if (moneyText == null) return;
        var gain = GainsPerPoint?.Invoke();
        moneyText.Node.SetActive(gain != null);
        if (gain is { } g) moneyText.Text = "+" + g.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The main button: the waiting red box, or the cash-out.</summary>
    public void ShowRedPacketUI()
    {
        if (RedPacketData.Instance?.CanVideoCount == true) AddTools.ShowAdView(true);
        else AddTools.ShowCashWithdraw(true);
    }

    private void Apply(bool offered)
    {
        if (offered == _shown && (content?.ActiveSelf ?? true) == offered) return;
        _shown = offered;
        if (offered)
        {
            ShowButton();
            return;
        }

        content?.SetActive(false);
        ShowParent(false);
        CancelInvoke();
    }

    private static void RefreshLevelPrizes() => LevelRedData.Instance?.SendGetLevePrizeRequest((int)LevelPrizeType.USER);
}
