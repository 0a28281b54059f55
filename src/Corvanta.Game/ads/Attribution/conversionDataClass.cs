/*
 * Turns the conversion JSON into plain strings for AppsFlyerTrackerCallbacks, which decides from
 * af_status and keeps media_source and campaign.
 */
using System.Text.Json;

namespace Corvanta.Game.Ads.Attribution;

/// <summary>The conversion data the attribution service reports, as text fields.</summary>
public sealed class conversionDataClass
{
    /// <summary>
    /// Empty defaults make a missing key read like a null one. Without af_status the data still
    /// parses, and the callback counts the install as organic because the text is not
    /// "Non-organic".
    /// </summary>
    public string install_time = "";
    public string cost_cents_USD = "";
    public string af_sub1 = "";
    public string is_first_launch = "";
    public string campaign = "";
    public string click_time = "";
    public string af_click_lookback = "";
    public string orig_cost = "";
    public string af_status = "";
    public string iscache = "";
    public string media_source = "";

    /// <summary>Reads the service's JSON text; keys it does not know are ignored, values of any kind are taken
    /// as text. Throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static conversionDataClass Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        // Valid JSON such as [] or 5 gets this far; throwing the parser's own exception type lets
        // the caller's one catch treat it as unreadable.
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("conversion data is not an object");
        var data = new conversionDataClass();
        foreach (var p in document.RootElement.EnumerateObject())
        {
            // Raw text keeps a value as it was spelled: true becomes "true" and 0.0 stays "0.0".
            var text = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.Null => "",
                _ => p.Value.GetRawText(),
            };
            // The field names are the JSON keys, compared case-sensitively, so renaming a field
            // changes which key it reads. If a key occurs twice, the later value wins.
            switch (p.Name)
            {
                case nameof(install_time): data.install_time = text; break;
                case nameof(cost_cents_USD): data.cost_cents_USD = text; break;
                case nameof(af_sub1): data.af_sub1 = text; break;
                case nameof(is_first_launch): data.is_first_launch = text; break;
                case nameof(campaign): data.campaign = text; break;
                case nameof(click_time): data.click_time = text; break;
                case nameof(af_click_lookback): data.af_click_lookback = text; break;
                case nameof(orig_cost): data.orig_cost = text; break;
                case nameof(af_status): data.af_status = text; break;
                case nameof(iscache): data.iscache = text; break;
                case nameof(media_source): data.media_source = text; break;
            }
        }

        return data;
    }
}
