/*
 * Answers the game client's dividend requests by calling DividendService and flattening the
 * DividendState it returns into one JSON answer. The four changing requests go through RunAsync,
 * which turns a refusal into an error answer that still carries fresh data, so the client can
 * redraw after success and refusal alike. The plain data request reads the state without changing
 * it, and the ranking has an answer shape of its own. Game rules such as tiers, limits and set
 * sizes are checked in the service; this layer only reads request fields and names answer fields.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Hosting;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Dividend;

/// <summary>The dividend scheme: its data, compounding, the activity point, the daily share, redeeming, the ranking.</summary>
public static class DividendApi
{
    /// <summary>
    /// The one rankingType that yields rows; any other value gets a success answer with an empty
    /// list.
    /// </summary>
    public const int PointRanking = 1;

    public static IEndpointRouteBuilder MapDividendApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.BonusData, GameAccess.Session, GetBonusData);
        routes.MapGame(EndpointPaths.CreateBonusPiece, GameAccess.Session, CreateBonusPiece);
        routes.MapGame(EndpointPaths.ClaimPoint, GameAccess.Session, ClaimPoint);
        routes.MapGame(EndpointPaths.ClaimDailyBonusPrize, GameAccess.Session, ClaimDailyBonusPrize);
        routes.MapGame(EndpointPaths.RedeemBonus, GameAccess.Session, RedeemBonus);
        routes.MapGame(EndpointPaths.RankingList, GameAccess.Session, GetRankingList);
        return routes;
    }

    internal static async Task<IResult> GetBonusData(GameRequest request, DividendService dividends,
        CancellationToken cancellationToken)
    {
        var state = await dividends.StateAsync(request.PlayerId, cancellationToken);
        var answer = WithState(GameAnswer.Success(), state);
        // Added only here: WithState leaves DailyClaimable out, so the answers to claims and
        // redeems do not carry this flag.
        answer["requestClaimDailyBonusPrize"] = state.DailyClaimable;
        return answer;
    }

    /// <summary>Pieces come from play only: a request to make one is refused, with the data as it stands. A
    /// compound's answer names the kind of the point it made (<c>type</c>), so the client can show what was gained;
    /// clients that do not read it are unaffected.</summary>
    internal static Task<IResult> CreateBonusPiece(GameRequest request, DividendService dividends,
        CancellationToken cancellationToken) =>
        RunAsync(request, dividends, request.GetBool("createPiece")
            ? (_, _) => throw new ActivityRefusedException("pieces come from play")
            : dividends.CompoundAsync, cancellationToken,
            (answer, state) => answer["type"] = DividendService.KindOfPoint(state.Point));

    internal static Task<IResult> ClaimPoint(GameRequest request, DividendService dividends,
        CancellationToken cancellationToken) =>
        RunAsync(request, dividends, dividends.ClaimPointAsync, cancellationToken);

    internal static Task<IResult> ClaimDailyBonusPrize(GameRequest request, DividendService dividends,
        CancellationToken cancellationToken) =>
        RunAsync(request, dividends, dividends.ClaimDailyAsync, cancellationToken);

    internal static Task<IResult> RedeemBonus(GameRequest request, DividendService dividends,
        CancellationToken cancellationToken)
    {
        // Tier number counted from 1. It is passed on unchecked, because RedeemAsync refuses a
        // number outside the tier list and RunAsync turns that into an error answer.
        var type = request.GetInt("type");
        return RunAsync(request, dividends, (player, token) => dividends.RedeemAsync(player, type, token),
            cancellationToken);
    }

    internal static async Task<IResult> GetRankingList(GameRequest request, DividendService dividends,
        CancellationToken cancellationToken)
    {
        var type = request.GetInt("rankingType");
        var start = request.GetInt("start");
        var stop = request.GetInt("stop");
        var reverse = request.GetBool("reverse");
        var answer = GameAnswer.Success();
        answer["rankingType"] = type;
        // Returns before the store is read, so this answer has no myRanking or myScore.
        if (type != PointRanking)
        {
            answer["rankingList"] = new JsonArray();
            return answer;
        }

        var ranking = await dividends.RankingAsync(request.PlayerId, start, stop, reverse, cancellationToken);
        answer["myRanking"] = ranking.MyRanking;
        answer["myScore"] = ranking.MyScore;
        // Ranks follow the offset the service really used, not the requested start: start -5
        // becomes offset 0 and the first row is rank 1, while start 20 makes it rank 21. With
        // reverse set the numbers still count upward from the offset.
        answer["rankingList"] = new JsonArray([.. ranking.Rows.Select((row, i) => (JsonNode)new JsonObject
        {
            ["ranking"] = ranking.Offset + i + 1,
            ["playerId"] = row.PlayerId,
            ["score"] = row.Score,
            ["nickname"] = ActivityAnswers.Nickname(row.PlayerId),
            ["headImgUrl"] = ActivityAnswers.HeadImgUrl,
        })]);
        return answer;
    }

    /// <summary>Runs a change; a refusal answers "error" with its message and the data as it stands.</summary>
    private static async Task<IResult> RunAsync(GameRequest request, DividendService dividends,
        Func<long, CancellationToken, Task<DividendState>> change, CancellationToken cancellationToken,
        Action<GameAnswer, DividendState>? onSuccess = null)
    {
        try
        {
            // The call itself must stay inside the try. The piece-making refusal and the service's
            // closed check throw straight from the call instead of returning a failed task.
            var state = await change(request.PlayerId, cancellationToken);
            var answer = WithState(GameAnswer.Success(), state);
            // Runs after the shared fields are set and only on success, so a refused compound has
            // no type field.
            onSuccess?.Invoke(answer, state);
            return answer;
        }
        catch (ActivityRefusedException e)
        {
            // The refused change returned no state, so it is read again in a separate read.
            // Exceptions of other types are not caught here.
            return WithState(GameAnswer.Error(retMsg: e.Message),
                await dividends.StateAsync(request.PlayerId, cancellationToken));
        }
    }

    /// <summary>
    /// Fills in the given answer and returns the same object, which lets callers chain it and add
    /// fields afterwards.
    /// </summary>
    private static GameAnswer WithState(GameAnswer answer, DividendState state)
    {
        answer["isPointClaimed"] = state.IsPointClaimed;
        answer["activeProgress"] = state.ActiveProgress;
        answer["point"] = state.Point;
        answer["amount"] = state.Amount;
        answer["totalPoint"] = state.TotalPoint;
        answer["todayProduceCount"] = state.TodayProduceCount;
        answer["preProduceCount"] = state.PreProduceCount;
        answer["gainsPerPoint"] = state.GainsPerPoint;
        answer["platformGains"] = state.PlatformGains;
        answer["totalPlatformGains"] = state.TotalPlatformGains;
        // Kinds are numbered by position, so this relies on Pieces holding one count per kind in
        // order from kind 1, as ReadAsync builds it.
        answer["pieceList"] = new JsonArray([.. state.Pieces.Select((count, i) => (JsonNode)new JsonObject
        {
            ["type"] = i + 1,
            ["count"] = count,
        })]);
        return answer;
    }
}
