/*
 * Turns the configured cash-out items into JSON for the login answer and converts their amounts to
 * whole cents for storage.
 */
using System.Text.Json.Nodes;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Server.Features.Points;

/// <summary>The cash-out catalogue as the client reads it (<c>redpacketList</c>).</summary>
public static class CashOutCatalogue
{
    public static JsonArray ToJson(CashOutRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        return new JsonArray([.. rules.Catalogue!.Select(item => (JsonNode)new JsonObject
        {
            ["type"] = item.Type,
            ["amount"] = item.Amount,
            ["score"] = item.Score,
            ["count"] = item.Count,
        })]);
    }

    /// <summary>
    /// Halves round up in size: 1.005 becomes 100.5 and then 101, where .NET's default rounding
    /// would give 100.
    /// </summary>
    public static long ToCents(decimal amount) => (long)decimal.Round(amount * 100m, MidpointRounding.AwayFromZero);
}
