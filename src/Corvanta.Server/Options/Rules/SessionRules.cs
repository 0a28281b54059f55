namespace Corvanta.Server.Options.Rules;

public sealed class SessionRules
{
    /// <summary>Points granted at a device's first login.</summary>
    public int InitScore { get; set; } = 3000;

    /// <summary>Client versions the ban query reports as barred from the reward economy.</summary>
    public List<string>? BannedVersions { get; set; }

    /// <summary>The message that goes with status -5.</summary>
    public string BarredMessage { get; set; } = "This device can no longer use the reward centre.";

    /// <summary>The message that goes with status -6.</summary>
    public string MaintenanceMessage { get; set; } = "The reward centre is under maintenance.";
}
