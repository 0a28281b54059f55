using System.Collections;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;
using Corvanta.Engine.Timing;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;

namespace Corvanta.Game.RewardUi;

/// <summary>Once the red-packet entry is enabled: the activity centre in the bottom layer and the data of every
/// reward module, at once and then every five minutes.</summary>
public sealed partial class ViewContoller
{
    public const float RefreshSeconds = 300;
    public const string ScoreCenterTemplate = "Prefabs/ScoreCenterManager";

    /// <summary>The requests of the periodic batch, in the order they are sent.</summary>
    public static readonly IReadOnlyList<(string Name, Action<RedPacketData> Send)> DataRequests =
    [
        ("limits", d => d.SendGetLimitedCondRequest()),
        ("commission records", d => d.SendGetInvitePrizeRequest()),
        ("sign-in slots", d => d.SendSignDataRequest(true)),
        ("video buffs", d => d.SendGetVideoBuffRequest(false)),
        ("level prizes", _ => LevelRedData.Instance?.SendGetLevePrizeRequest(0)),
        ("level-up prizes", _ => LevelRedData.Instance?.SendGetLevePrizeRequest(1)),
        ("invitations", d => d.SendGetInviteRequest()),
        ("tasks", d => d.SendGetTaskListRequest()),
        ("dividends", d => d.SendGetBonusRequest()),
    ];

    private bool _initialized;

    /// <summary>Starts the periodic data batch; once per canvas.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        dicViews = [];
        StartCoroutine(RefreshWhenEntryOpens());
    }

    public bool IsInitialized => _initialized;

    private IEnumerator RefreshWhenEntryOpens()
    {
        yield return new WaitUntil(() => RedPacketData.Instance?.GetRedPacketEntry() == true);
        if (bottomContainer != null && Templates.Exists(ScoreCenterTemplate)) Templates.Instantiate(ScoreCenterTemplate, bottomContainer);
        InvokeRepeating(InvokeHttp, 0, RefreshSeconds);
        RedPacketData.Instance?.SendGetExchangeRecordListRequest();
    }

    /// <summary>Fires the batch; the answers are handled by the requests themselves.</summary>
    public void InvokeHttp()
    {
        if (RedPacketData.Instance is not { } data) return;
        Log.Info("requesting the data of every reward module");
        foreach (var (_, send) in DataRequests) send(data);
    }
}
