using System.Text.RegularExpressions;

namespace Corvanta.Game.Tests.RewardUi.Localization;

/// <summary>The distinct format placeholders of a text ("{0}", "{1:F}", …), sorted, so translations can be
/// checked to take the same arguments as the text they translate.</summary>
internal static partial class TextPlaceholders
{
    public static string[] Of(object? text) =>
        [.. Placeholder().Matches((string)text!).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
