using System.Text;

namespace Corvanta.Engine.Web;

/// <summary>How a transfer ended. A transfer succeeded when an answer with a success status (2xx) arrived in full;
/// everything else (no connection, an HTTP error status, a time-out, an abort, the game ending) is a failure
/// with a reason in <see cref="Error"/>. The body of an HTTP error answer is still kept.</summary>
public sealed class WebResult
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];
    private readonly string? _charset;
    private string? _text;

    private WebResult(int statusCode, byte[] bytes, string? charset, string? error, bool timedOut)
    {
        StatusCode = statusCode;
        Bytes = bytes;
        _charset = charset;
        Error = error;
        TimedOut = timedOut;
    }

    public bool IsSuccess => Error == null;

    /// <summary>The HTTP status of the answer; 0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>Why the transfer failed; null when it succeeded.</summary>
    public string? Error { get; }

    /// <summary>The transfer was ended by its time-out.</summary>
    public bool TimedOut { get; }

    /// <summary>The body as it came; empty when there was none.</summary>
    public byte[] Bytes { get; }

    /// <summary>The body as text, in the answer's declared character set (UTF-8 when it names none or one this
    /// platform lacks); a leading UTF-8 byte-order mark is dropped.</summary>
    public string Text => _text ??= Decode(Bytes, _charset);

    public override string ToString() => IsSuccess ? $"HTTP {StatusCode}, {Bytes.Length} bytes" : $"failed: {Error}";

    internal static WebResult Answer(int statusCode, string? reason, byte[] bytes, string? charset)
    {
        var error = statusCode is >= 200 and <= 299 ? null : $"HTTP {statusCode} {reason}".TrimEnd();
        return new WebResult(statusCode, bytes, charset, error, timedOut: false);
    }

    internal static WebResult Failed(string error, bool timedOut = false) => new(0, [], null, error, timedOut);

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // an unknown character set: UTF-8 is what every peer of this game sends anyway
            }
        }

        var span = bytes.AsSpan();
        if (encoding.CodePage == Encoding.UTF8.CodePage && span.StartsWith(Utf8Bom)) span = span[Utf8Bom.Length..];
        return encoding.GetString(span);
    }
}
