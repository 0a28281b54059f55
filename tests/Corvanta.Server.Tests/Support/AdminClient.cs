/*
 * Sends JSON requests with a bearer token to the server's admin paths. SendAsync returns status
 * and body whatever the outcome, for tests of refusals; OkAsync builds on it and fails the test
 * unless the status is 200, and the helpers below go through OkAsync.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Corvanta.Server.Tests.Support;

/// <summary>The admin HTTP interface, with the test token.</summary>
public sealed class AdminClient(HttpClient http, Uri baseUrl, string token)
{
    public async Task<(HttpStatusCode Status, JsonElement Json)> SendAsync(HttpMethod method, string path,
        object? body = null, string? withToken = null)
    {
        // A leading slash would make the path replace the base URL's own path, so it is removed.
        using var request = new HttpRequestMessage(method, new Uri(baseUrl, path.TrimStart('/')));
        // Passing withToken replaces the test token for this one request.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", withToken ?? token);
        if (body is not null)
        {
            request.Content = JsonContent.Create(body);
        }

        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty body is read as JSON null, because the parser throws on empty text.
        using var json = JsonDocument.Parse(text.Length == 0 ? "null" : text);
        // The clone outlives the document, which is disposed on return.
        return (response.StatusCode, json.RootElement.Clone());
    }

    public async Task<JsonElement> OkAsync(HttpMethod method, string path, object? body = null)
    {
        var (status, json) = await SendAsync(method, path, body);
        Assert.True(status == HttpStatusCode.OK, $"{method} {path}: {(int)status} {json}");
        return json;
    }

    public Task<JsonElement> BanAsync(string deviceId) =>
        OkAsync(HttpMethod.Put, $"admin/devices/{deviceId}/ban", new { reason = "test" });

    public Task<JsonElement> MaintenanceAsync(bool enabled) =>
        OkAsync(HttpMethod.Put, "admin/maintenance", new { enabled });

    /// <summary>Asserts that every balance agrees with the ledger.</summary>
    public async Task AssertConsistentAsync()
    {
        var audit = await OkAsync(HttpMethod.Get, "admin/audit");
        Assert.True(audit.GetProperty("consistent").GetBoolean(), audit.ToString());
    }
}
