namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>A test that needs the SCOWL lists the committed content was generated from (Debian package
/// scowl, installed by the test script); skipped with the reason where they are missing or differ.</summary>
public sealed class ScowlFactAttribute : FactAttribute
{
    public ScowlFactAttribute()
    {
        if (ContentSource.SkipReason is { } reason) Skip = reason;
    }
}
