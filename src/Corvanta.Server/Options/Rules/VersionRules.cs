namespace Corvanta.Server.Options.Rules;

/// <summary>The version check: clients older than <see cref="LatestVersion"/> are told to update.</summary>
public sealed class VersionRules
{
    /// <summary>Empty: no update is ever announced.</summary>
    public string LatestVersion { get; set; } = string.Empty;

    public string DownloadUrl { get; set; } = string.Empty;

    public string Content { get; set; } = string.Empty;
}
