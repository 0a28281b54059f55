using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>A test that needs the real SCOWL lists (Debian package scowl, installed by the test script);
/// skipped with a reason where they are missing.</summary>
public sealed class ScowlFactAttribute : FactAttribute
{
    public ScowlFactAttribute()
    {
        if (!File.Exists(Path.Combine(ScowlReader.DefaultFolder, "english-words.10")))
            Skip = "The SCOWL word lists are not installed (apt-get install scowl).";
    }
}
