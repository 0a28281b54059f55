using System.Buffers;
using System.Text;
using Microsoft.Extensions.Primitives;

namespace Corvanta.Server.Wire;

/// <summary>
/// A request's one form field. The game always posts a single field of upper-case hexadecimal ("data=0A1B…"),
/// which is read straight from the body; any other body (more fields, escapes, multipart) goes through ASP.NET
/// Core's form reader as it stands, so its limits and errors stay what they were. The form reader would build a
/// collection and decode every byte for the one field: a fifth of a request's time in the server.
/// </summary>
internal static class FormField
{
    private const string UrlEncoded = "application/x-www-form-urlencoded";

    private static readonly SearchValues<byte> UpperHex = SearchValues.Create("0123456789ABCDEF"u8);

    /// <summary>The values of <paramref name="name"/> (an ASCII name that needs no escape).</summary>
    public static async Task<StringValues> ReadAsync(HttpRequest request, string name, CancellationToken cancellationToken)
    {
        if (request.ContentType is { } type && type.StartsWith(UrlEncoded, StringComparison.OrdinalIgnoreCase))
        {
            var reader = request.BodyReader;
            while (true)
            {
                // Nothing is consumed until the whole body is there, so the form reader can still read all of it.
                var result = await reader.ReadAsync(cancellationToken);
                if (!result.IsCompleted)
                {
                    reader.AdvanceTo(result.Buffer.Start, result.Buffer.End);
                    continue;
                }

                if (SingleHexField(result.Buffer, name) is { } value)
                {
                    reader.AdvanceTo(result.Buffer.End);
                    return value;
                }

                reader.AdvanceTo(result.Buffer.Start);
                break;
            }
        }

        var form = await request.ReadFormAsync(cancellationToken);
        return form.TryGetValue(name, out var values) ? values : StringValues.Empty;
    }

    /// <summary>The value when <paramref name="body"/> is exactly "name=" and upper-case hexadecimal; else null.</summary>
    private static string? SingleHexField(ReadOnlySequence<byte> body, string name)
    {
        var bytes = body.IsSingleSegment ? body.FirstSpan : body.ToArray();
        var prefix = name.Length + 1;
        if (bytes.Length < prefix || bytes[name.Length] != (byte)'=' ||
            !Ascii.Equals(bytes[..name.Length], name))
        {
            return null;
        }

        var value = bytes[prefix..];
        return value.ContainsAnyExcept(UpperHex) ? null : Encoding.ASCII.GetString(value);
    }
}
