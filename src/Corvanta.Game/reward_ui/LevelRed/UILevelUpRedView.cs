using Corvanta.Engine.Core;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;

namespace Corvanta.Game.RewardUi.LevelRed;

/// <summary>The level red packet: on every opening it asks the server for the level prizes and shows the first one ready;
/// its claim pays free in the first period, otherwise after the video, once, and the packet closes when paid.</summary>
public sealed class UILevelUpRedView : ClosesOnceView
{
    public static bool isViewClose;

    public int _type = (int)LevelPrizeType.USER;
    public int _prizeID = -1;
    public bool flag;

    private AwardCard? _card;
    private bool _claiming;

    public static Node Build()
    {
        var (parts, card) = AwardCard.Build<UILevelUpRedView>("UILevelUpRedView", v => v.ShowReward());
        parts.View._card = card;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        InitView(eNUM);
        flag = bool.TryParse(TextParam(dic, "flag"), out var f) && f;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        InitView();
    }

    /// <summary>Shows the packet as it stands, then again once the server's prizes arrive.</summary>
    public void InitView()
    {
        flag = false;
        isViewClose = false;
        UpdateView();
        if (_card != null)
        {
            _card._TextBtn.Text = LocalizeUtil.GetText("levelred_loading");
            _card.Claim.Interactable = false;
            _card.DelayClose(this);
        }

        if (LevelRedData.Instance is { } store) store.SendGetLevePrizeRequest(_type, Arrived);
        else Arrived(false);
    }

    /// <summary>The labels for the first prize ready (0 points when none is).</summary>
    public void UpdateView()
    {
        var store = LevelRedData.Instance;
        _prizeID = store?.GetLevelRedprizeId(_type) ?? -1;
        _card?.Fill(store?.GetPrize(_type, _prizeID) ?? 0);
    }

    public void ShowReward()
    {
        if (_claiming) return;
        if (_prizeID < 0)
        {
            CloseView();
            return;
        }

        var outcome = RedBoxClaim.ClaimLevelPrize(_prizeID, _type, Paid);
        switch (outcome)
        {
            case RedBoxStart.Started:
                _claiming = true;
                if (_card != null) _card.Claim.Interactable = false;
                break;
            case RedBoxStart.VideoNotReady:
            case RedBoxStart.VideoFailed:
                RedBoxTips.TellVideoRefusal(outcome);
                break;
            case RedBoxStart.NoEconomy:
                CloseView();
                break;
        }
    }

    /// <summary>Leaving the packet also puts away the red-box offer of the game screen.</summary>
    public void ViewClose() => AddTools.ShowAdView(false);

    protected override void OnClosed() => isViewClose = true;

    /// <summary>The back key waits for the close button, as the pointer does.</summary>
    protected internal override void OnBack()
    {
        if (_card?.CanClose != false) CloseView();
    }

    private void Arrived(bool ok)
    {
        if (IsDestroyed || _card == null) return;
        UpdateView();
        _card.Claim.Interactable = true;
        if (!ok) ViewContoller.ShowTip("", LocalizeUtil.GetText("levelred_no_answer"));
        if (_prizeID >= 0) return;
        _card._TextBtn.Text = "OK";
        if (ok) ViewContoller.ShowTip("", LocalizeUtil.GetText("levelred_none"));
    }

    private void Paid(int? gained)
    {
        _claiming = false;
        if (gained is > 0)
        {
            if (!IsDestroyed) CloseView();
            return;
        }

        ViewContoller.ShowTip("", LocalizeUtil.GetText(gained == null ? "levelred_refused" : "redbox_nothing"));
        if (!IsDestroyed) InitView();
    }
}
