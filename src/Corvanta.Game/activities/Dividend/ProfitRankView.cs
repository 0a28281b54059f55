/*
 * Shows the player's own place and a list of ranked rows that is built over several frames. The
 * base class calls RefreshView when the screen is enabled and after dividend answers; it rewrites
 * the top line, empties the list and starts the AddRows coroutine, which has ProfitRankCellView
 * build one row a frame. Only one fill may run at a time, so its handle is kept in _filling.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>The ranking by dividend points: the player's own place, then one row per frame for ranks 1, 2, 3 …
/// up to the first rank the server did not send.</summary>
public sealed class ProfitRankView : ProfitViewBase
{
    public static readonly Vector2 CardSize = new(680, 1180);
    private const float ListWidth = 620;

    public Label? labMine;
    public ReferralList? list;

    private Coroutine? _filling;

    public static Node Build()
    {
        var parts = RewardCard.Build<ProfitRankView>("ProfitRank", CardSize, "");
        var view = parts.View;
        view.labMine = UiKit.Text(parts.Body, "Mine", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(ListWidth, 56), new Vector2(0, -490), Engine.Rendering.FontWeight.Bold);
        view.list = ReferralList.Build(parts.Body, "Rows", new Vector2(ListWidth, 10 * RewardKit.RowHeight), new Vector2(0, 30), "");
        return parts.Root;
    }

    protected override void InitTexts()
    {
        if (list != null) list.EmptyText = LocalizeUtil.GetText("rank_empty");
    }

    public override void RefreshView()
    {
        var data = Data;
        if (labMine != null)
        {
            // A rank of 0 or below means unranked; the score is then left out.
            labMine.Text = data.myRanking > 0
                ? LocalizeUtil.GetText("rank_mine", data.myRanking.ToString(CultureInfo.InvariantCulture), data.myScore.ToString(CultureInfo.InvariantCulture))
                : LocalizeUtil.GetText("rank_unranked");
        }

        if (list == null) return;
        // A fill still running would go on putting rows of the older data into the cleared list.
        StopCoroutine(_filling);
        var rows = data.RankRows();
        list.Clear(rows.Count);
        _filling = StartCoroutine(AddRows(rows));
    }

    private IEnumerator AddRows(List<RankItem> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            ProfitRankCellView.Build(list!.Row(i), rows[i]);
            // Waits one frame between rows, so 50 rows are spread over about 50 frames instead of
            // holding up a single one.
            yield return null;
        }
    }
}
