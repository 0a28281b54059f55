using System.Text.Json;

namespace Corvanta.Server.Wire;

/// <summary>
/// JSON may escape half of a surrogate pair ("\ud800"); System.Text.Json parses such a document but throws when
/// the text is read. Checking every name and string once at the door lets handlers read any key safely.
/// </summary>
internal static class JsonText
{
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
