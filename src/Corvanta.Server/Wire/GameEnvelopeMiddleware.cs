/*
 * Takes a game request from raw form post to handler, or answers it with a refusal. InvokeAsync
 * reads the envelope, asks the gate for admission, attaches the request to the context and lets
 * ServeAsync run the rest of the pipeline. ReadAsync signals malformed input by throwing
 * GameRequestException, which InvokeAsync turns into one general answer while the log gets the
 * precise reason. Routing must have chosen the endpoint beforehand, because its metadata decides
 * whether and how a request is checked.
 */
using System.Text.Json;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Options;
using Microsoft.Extensions.Options;
using Microsoft.Extensions.Primitives;

namespace Corvanta.Server.Wire;

/// <summary>
/// The one place where requests are decoded: the form field, the cipher, the JSON and the admission checks
/// (bar, maintenance, session). Handlers only ever see a well-formed, admitted <see cref="GameRequest"/>.
/// Refusals are JSON answers with <c>result</c> "error"; the log names the path and the problem, never the
/// payload or a session id.
/// </summary>
internal sealed class GameEnvelopeMiddleware(
    RequestDelegate next, IOptions<ServerOptions> options, RequestGate gate, PlayerGate players,
    RefusalLog refusals)
{
    /// <summary>
    /// Nesting deeper than 16 levels fails the parse and ends as a bad request.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { MaxDepth = 16 };

    public async Task InvokeAsync(HttpContext context)
    {
        var metadata = context.GetEndpoint()?.Metadata.GetMetadata<GameEndpointMetadata>();
        // Without the metadata this is not a game route: it passes on with its body unread and no
        // admission check.
        if (metadata is null)
        {
            await next(context);
            return;
        }

        GameAnswer refusal;
        try
        {
            if (!context.Request.HasFormContentType)
            {
                refusals.Refused(context.Request.Path, "not a form post");
                await GameAnswer.Error(retMsg: "expected a form post",
                    httpStatus: StatusCodes.Status415UnsupportedMediaType).ExecuteAsync(context);
                return;
            }

            var request = await ReadAsync(context);
            var denied = await gate.AdmitAsync(request, metadata.Access, context.RequestAborted);
            if (denied is null)
            {
                // Attached before the pipeline continues, so that handlers can find the decoded
                // request on the context.
                request.AttachTo(context);
                if (await ServeAsync(context, request, metadata.Access))
                {
                    return;
                }

                refusals.Refused(context.Request.Path, "too many requests of one player at once");
                // No turn is held during the pause, so waiting here does not block the player's
                // other requests.
                if (!await PauseAsync(context))
                {
                    return;
                }

                denied = GameAnswer.TryLater(context);
            }

            refusal = denied;
        }
        catch (GameRequestException e)
        {
            refusals.Refused(context.Request.Path, e.Message);
            // The client gets the same text for every malformed payload; the specific message goes
            // to the log alone.
            refusal = GameAnswer.Error(retMsg: "bad request");
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            refusals.Refused(context.Request.Path, "body too large");
            refusal = GameAnswer.Error(retMsg: "request too large", httpStatus: e.StatusCode);
        }

        // The try block also covers the handler, so an exception may arrive after its answer has
        // begun. Status and headers can no longer change then, and the refusal is dropped.
        if (!context.Response.HasStarted)
        {
            await refusal.ExecuteAsync(context);
        }
    }

    /// <summary>Runs the handler; a player's requests in turn. False when the player's turn did not come.</summary>
    private async Task<bool> ServeAsync(HttpContext context, GameRequest request, GameAccess access)
    {
        // Below Session level no session is required, so there is no player to take turns for.
        if (access != GameAccess.Session)
        {
            await next(context);
            return true;
        }

        // The turn is held until the handler has finished, then released by the using, also when
        // the handler throws. A null turn means the handler has not run, so the caller can still
        // write a refusal.
        using var turn = await players.EnterAsync(request.PlayerId, context.RequestAborted);
        if (turn is null)
        {
            return false;
        }

        await next(context);
        return true;
    }

    /// <summary>The pause before a request over its player's cap is refused; false when the client left meanwhile.</summary>
    private async Task<bool> PauseAsync(HttpContext context)
    {
        try
        {
            await Task.Delay(options.Value.OverCapPauseMs, context.RequestAborted);
            return true;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // Nobody is left to read an answer, so the cancellation ends quietly instead of
            // surfacing as an error.
            return false;
        }
    }

    private async Task<GameRequest> ReadAsync(HttpContext context)
    {
        StringValues values;
        try
        {
            values = await FormField.ReadAsync(context.Request, RequestEnvelope.FormField, context.RequestAborted);
        }
        catch (InvalidDataException)
        {
            throw new GameRequestException("the form cannot be read");
        }

        // A missing field gives a count of 0 and a repeated one 2 or more; both are refused rather
        // than picking a value.
        if (values.Count != 1)
        {
            throw new GameRequestException("the form must carry exactly one 'data' field");
        }

        if (!RequestEnvelope.TryOpenUtf8(values[0], options.Value.PayloadPassword, out var json))
        {
            throw new GameRequestException("'data' is not upper-case hexadecimal of even length");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException)
        {
            throw new GameRequestException("the payload is not JSON (wrong password?)");
        }

        // GameRequest keeps the root element, which is readable only while its document is
        // undisposed, so disposal waits for the end of the response. Registering before the checks
        // below covers their throws too.
        context.Response.RegisterForDispose(document);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new GameRequestException("the payload is not a JSON object");
        }

        if (!JsonText.IsValidText(json, document.RootElement))
        {
            throw new GameRequestException("the payload carries a text that is not valid Unicode (a lone surrogate or broken UTF-8)");
        }

        return new GameRequest(document.RootElement);
    }
}
