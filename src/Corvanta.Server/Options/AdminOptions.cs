namespace Corvanta.Server.Options;

/// <summary>The admin interface (section "Admin").</summary>
public sealed class AdminOptions
{
    public const string Section = "Admin";

    /// <summary>Minimum length of an accepted token, so a guessable one is refused at start-up.</summary>
    public const int MinimumTokenLength = 16;

    /// <summary>The bearer token of the admin HTTP interface. Empty: the admin HTTP interface is switched off.</summary>
    public string? Token { get; set; }
}
