using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Hosting;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Events;

/// <summary>Player events and the task list.</summary>
public static class EventsApi
{
    public static IEndpointRouteBuilder MapEventsApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.Event, GameAccess.Session, PlayerEvent);
        routes.MapGame(EndpointPaths.UpdateEvent, GameAccess.Session, UpdateEvent);
        return routes;
    }

    internal static async Task<IResult> PlayerEvent(GameRequest request, EventService events, TaskEngine tasks,
        CancellationToken cancellationToken)
    {
        var targetType = request.GetInt("targetType");
        var targetId = request.GetInt("targetId");
        var targetExtra = request.GetInt("targetExtra");
        _ = request.GetInt("finishCount");
        return Answer(await events.ReportAsync(request.PlayerId, targetType, targetId, targetExtra, cancellationToken),
            tasks);
    }

    internal static async Task<IResult> UpdateEvent(GameRequest request, EventService events, TaskEngine tasks,
        CancellationToken cancellationToken) =>
        Answer(await events.TaskListAsync(request.PlayerId, cancellationToken), tasks);

    // The task list is written as the answer goes out (after the transaction: on SQLite the event ran on the
    // one writer, which should only write).
    private static GameAnswer Answer(EventResult result, TaskEngine tasks) =>
        GameAnswer.Success().WithBalance(result.Balance)
            .WithWritten("taskList", writer => tasks.WriteTaskList(writer, result.Progress));
}
