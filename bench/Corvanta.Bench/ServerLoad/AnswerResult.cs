using System.Text.Json;

namespace Corvanta.Bench.ServerLoad;

/// <summary>
/// The one check a timed request makes of its answer: is its top-level "result" "success"? The answer is scanned
/// only as far as that member, with no document built, so the load generator spends the same on every endpoint
/// whatever the answer holds (a task list or nothing); the figures then measure the server, as wrk would.
/// </summary>
internal static class AnswerResult
{
    public static bool IsSuccess(ReadOnlySpan<byte> body)
    {
        try
        {
            var reader = new Utf8JsonReader(body);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isResult = reader.ValueTextEquals("result"u8);
                if (!reader.Read())
                {
                    return false;
                }

                if (isResult)
                {
                    return reader.TokenType == JsonTokenType.String && reader.ValueTextEquals("success"u8);
                }

                // A member before "result": skipped whole, whatever its shape.
                if (!reader.TrySkip())
                {
                    return false;
                }
            }

            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
