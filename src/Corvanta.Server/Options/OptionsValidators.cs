/*
 * Checks the server, storage and admin options after binding, one Validate overload for each
 * class. The server and storage checks gather every problem in a list, so an operator sees them
 * together instead of one per start, and Result turns that list into success or failure. A failure
 * surfaces as an exception when the options value is first read. The options name is ignored, so
 * the same rules apply to any named instance.
 */
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Options;

/// <summary>Refuses a configuration that cannot work, at start-up and with a message naming the key.</summary>
internal sealed class OptionsValidators :
    IValidateOptions<ServerOptions>, IValidateOptions<StorageOptions>, IValidateOptions<AdminOptions>
{
    public ValidateOptionsResult Validate(string? name, ServerOptions options)
    {
        var errors = new List<string>();
        if (string.IsNullOrEmpty(options.PayloadPassword))
        {
            errors.Add("Server:PayloadPassword must not be empty.");
        }

        // The length test catches "/", which both starts and ends with a slash yet names no path.
        if (!options.ApiPath.StartsWith('/') || !options.ApiPath.EndsWith('/') || options.ApiPath.Length < 2)
        {
            errors.Add("Server:ApiPath must start and end with '/' and name a path, for example \"/api/\".");
        }

        // An empty prefix is accepted and skips the address check; only a value that is set must
        // be absolute and end in '/'.
        if (!string.IsNullOrEmpty(options.PublicUrlPrefix) &&
            (!options.PublicUrlPrefix.EndsWith('/') || !Uri.TryCreate(options.PublicUrlPrefix, UriKind.Absolute, out _)))
        {
            errors.Add("Server:PublicUrlPrefix must be an absolute address ending in '/'.");
        }

        if (options.MaxRequestBodyBytes < 1024)
        {
            errors.Add("Server:MaxRequestBodyBytes must be at least 1024.");
        }

        if (options.MaxRequestsPerPlayer < 1)
        {
            errors.Add("Server:MaxRequestsPerPlayer must be at least 1.");
        }

        // Both ends are allowed: 0 and 60000 pass, -1 and 60001 fail.
        if (options.OverCapPauseMs is < 0 or > 60_000)
        {
            errors.Add("Server:OverCapPauseMs must be between 0 and 60000.");
        }

        // Two keys share one message, so either being wrong reports both. A shutdown timeout of 0
        // is valid.
        if (options.SessionIdleTimeoutHours < 1 || options.ShutdownTimeoutSeconds < 0)
        {
            errors.Add("Server:SessionIdleTimeoutHours must be at least 1 and Server:ShutdownTimeoutSeconds not negative.");
        }

        return Result(errors);
    }

    public ValidateOptionsResult Validate(string? name, StorageOptions options)
    {
        var errors = new List<string>();
        // Only the chosen provider's setting is required; a blank SqlitePath does not matter under
        // Postgres.
        if (options.Provider == StorageProvider.Sqlite && string.IsNullOrWhiteSpace(options.SqlitePath))
        {
            errors.Add("Storage:SqlitePath must name a file.");
        }

        if (options.Provider == StorageProvider.Postgres && string.IsNullOrWhiteSpace(options.PostgresConnectionString))
        {
            errors.Add("Storage:PostgresConnectionString is required with Storage:Provider=Postgres.");
        }

        return Result(errors);
    }

    /// <summary>
    /// An empty token passes because it means the admin HTTP interface is off. A token of 15
    /// characters fails and one of 16 passes.
    /// </summary>
    public ValidateOptionsResult Validate(string? name, AdminOptions options) =>
        !string.IsNullOrEmpty(options.Token) && options.Token.Length < AdminOptions.MinimumTokenLength
            ? ValidateOptionsResult.Fail($"Admin:Token must be at least {AdminOptions.MinimumTokenLength} characters.")
            : ValidateOptionsResult.Success;

    /// <summary>
    /// An empty list must map to Success, since a Fail result counts as failed whatever messages it
    /// carries.
    /// </summary>
    internal static ValidateOptionsResult Result(List<string> errors) =>
        errors.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(errors);
}
