/*
 * Decides whether one dotted version text is behind another. IsOlder has TryParse split both texts
 * into integers, then lets the first differing part, from left to right, settle the answer. A text
 * that does not parse gives false, not an error.
 */
namespace Corvanta.Server.Features.Session;

/// <summary>Compares dotted version texts numerically ("1.10" is newer than "1.9").</summary>
public static class VersionCheck
{
    /// <summary>True when <paramref name="latest"/> is set and newer than <paramref name="current"/>.</summary>
    public static bool IsOlder(string current, string latest)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (string.IsNullOrWhiteSpace(latest) || !TryParse(latest, out var newest) || !TryParse(current, out var have))
        {
            return false;
        }

        for (var i = 0; i < Math.Max(newest.Length, have.Length); i++)
        {
            // Missing parts count as 0, so "1.2" equals "1.2.0" but is older than "1.2.1".
            var a = i < have.Length ? have[i] : 0;
            var b = i < newest.Length ? newest[i] : 0;
            if (a != b)
            {
                return a < b;
            }
        }

        return false;
    }

    private static bool TryParse(string text, out int[] parts)
    {
        var pieces = text.Split('.');
        parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            // "1..2" fails on its empty piece; "-1" parses, so the sign is checked separately.
            if (!int.TryParse(pieces[i], out parts[i]) || parts[i] < 0)
            {
                return false;
            }
        }

        return true;
    }
}
