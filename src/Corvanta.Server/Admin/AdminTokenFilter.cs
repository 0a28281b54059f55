using System.Security.Cryptography;
using System.Text;
using Corvanta.Server.Options;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Admin;

/// <summary>
/// Admits admin requests that carry "Authorization: Bearer &lt;Admin:Token&gt;". Without a configured token the
/// admin interface does not exist (404). The comparison takes the same time whatever the guess.
/// </summary>
internal sealed partial class AdminTokenFilter(IOptions<AdminOptions> options, ILogger<AdminTokenFilter> logger)
    : IEndpointFilter
{
    private const string Scheme = "Bearer ";

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var token = options.Value.Token;
        if (string.IsNullOrEmpty(token))
        {
            return Results.NotFound();
        }

        var header = context.HttpContext.Request.Headers.Authorization.ToString();
        var offered = header.StartsWith(Scheme, StringComparison.Ordinal) ? header[Scheme.Length..].Trim() : string.Empty;
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(offered), Encoding.UTF8.GetBytes(token)))
        {
            LogRefused(logger, context.HttpContext.Request.Path);
            return Results.Unauthorized();
        }

        return await next(context);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Admin request to {Path} refused: missing or wrong token")]
    private static partial void LogRefused(ILogger logger, PathString path);
}
