using System.Text;
using System.Text.Json;

namespace Corvanta.Server.Wire;

/// <summary>
/// JSON may escape half of a surrogate pair ("\ud800"), and its bytes may not be UTF-8 at all; System.Text.Json
/// parses such a document but throws when the text is read. Checking every name and string once at the door lets
/// handlers read any key safely.
/// </summary>
internal static class JsonText
{
    /// <summary>
    /// Whether every name and string of <paramref name="root"/>, parsed from <paramref name="utf8"/>, reads as text.
    /// Most payloads are ASCII without an escape of the surrogate range, which cannot hold a bad text; only the
    /// others are walked.
    /// </summary>
    public static bool IsValidText(ReadOnlySpan<byte> utf8, JsonElement root) =>
        CannotHoldBadText(utf8) || IsValidText(root);

    public static bool IsValidText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!IsValid(() => property.Name) || !IsValidText(property.Value))
                    {
                        return false;
                    }
                }

                return true;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!IsValidText(item))
                    {
                        return false;
                    }
                }

                return true;
            case JsonValueKind.String:
                return IsValid(element.GetString);
            default:
                return true;
        }
    }

    // A surrogate escape is "\u" then D800-DFFF. "\\u" (an escaped backslash, then a "u") also stops here: the
    // walk then decides.
    private static bool CannotHoldBadText(ReadOnlySpan<byte> utf8)
    {
        if (!Ascii.IsValid(utf8))
        {
            return false;
        }

        for (var at = utf8.IndexOf("\\u"u8); at >= 0; at = utf8.IndexOf("\\u"u8))
        {
            if (at + 2 < utf8.Length && (utf8[at + 2] | 0x20) == 'd')
            {
                return false;
            }

            utf8 = utf8[(at + 2)..];
        }

        return true;
    }

    private static bool IsValid(Func<string?> read)
    {
        try
        {
            _ = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
