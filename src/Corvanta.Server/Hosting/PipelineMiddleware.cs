using System.Diagnostics;
using Corvanta.Server.Storage;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Hosting;

/// <summary>The small middleware steps in front of routing.</summary>
internal static partial class PipelineMiddleware
{
    /// <summary>
    /// Some endpoint paths put a "/" after a prefix that already ends in one; routing would not match the empty
    /// segment, so runs of slashes are collapsed first.
    /// </summary>
    public static IApplicationBuilder UseSlashCollapsing(this IApplicationBuilder app) =>
        app.Use((context, next) =>
        {
            var path = context.Request.Path.Value;
            if (path is not null && path.Contains("//", StringComparison.Ordinal))
            {
                while (path.Contains("//", StringComparison.Ordinal))
                {
                    path = path.Replace("//", "/", StringComparison.Ordinal);
                }

                context.Request.Path = new PathString(path);
            }

            return next(context);
        });

    /// <summary>
    /// One log line per request (path and outcome only: bodies carry session ids), and a JSON "error" answer
    /// instead of a bare 500 when something unexpected fails; "try later" (503) while the storage does not answer.
    /// </summary>
    public static IApplicationBuilder UseRequestLogging(this IApplicationBuilder app)
    {
        var logger = app.ApplicationServices.GetRequiredService<ILoggerFactory>().CreateLogger("Corvanta.Server.Requests");
        var refusals = app.ApplicationServices.GetRequiredService<RefusalLog>();
        return app.Use(async (context, next) =>
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                await next(context);
            }
            catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
            {
                // The storage's outage was logged once when it began; each request it fails is only answered.
                var outage = StorageOutage.IsOutage(e);
                if (StorageOutage.IsBusy(e))
                {
                    outage = true;
                    refusals.Refused(context.Request.Path, "a row stayed locked past the lock timeout");
                }
                else if (!outage)
                {
                    LogFailure(logger, context.Request.Method, context.Request.Path, e);
                }

                if (!context.Response.HasStarted)
                {
                    context.Response.Clear();
                    await (outage ? GameAnswer.TryLater(context) : GameAnswer.Error(retMsg: "server error",
                        httpStatus: StatusCodes.Status500InternalServerError)).ExecuteAsync(context);
                }
            }

            LogRequest(logger, context.Request.Method, context.Request.Path, context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        });
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Method} {Path} answered {StatusCode} in {ElapsedMs:F1} ms")]
    private static partial void LogRequest(ILogger logger, string method, PathString path, int statusCode,
        double elapsedMs);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    private static partial void LogFailure(ILogger logger, string method, PathString path, Exception exception);
}
