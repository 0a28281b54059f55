using Corvanta.LevelGen.Planning;

namespace Corvanta.LevelGen.Content;

/// <summary>The generated levels of both tracks, and the record files they become.</summary>
internal sealed class ContentSet
{
    public List<(NormalSlot Slot, LevelRecord Record)> Normal { get; } = [];

    public List<(SpecialSlot Slot, LevelRecord Record)> Special { get; } = [];

    /// <summary>Resource name → record: every normal level, every special level by index, and each
    /// special level again at its place on the special track's level grid (its preview there).</summary>
    public SortedDictionary<string, LevelRecord> Files()
    {
        var files = new SortedDictionary<string, LevelRecord>(StringComparer.Ordinal);
        foreach (var (slot, record) in Normal) files[slot.ResourceName] = record;
        foreach (var (slot, record) in Special)
        {
            files[slot.ResourceName] = record;
            files[TrackPlan.SpecialGridResourceName(slot.Index)] = record;
        }

        return files;
    }
}
