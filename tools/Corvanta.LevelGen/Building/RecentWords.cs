namespace Corvanta.LevelGen.Building;

/// <summary>Answers of the last few levels, so that neighbouring levels do not keep asking for the same
/// words (TEA, EAT and ATE turn up in many wheels).</summary>
internal sealed class RecentWords(int levels)
{
    private readonly Queue<IReadOnlyList<string>> _levels = new();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public bool Contains(string word) => _counts.ContainsKey(word);

    public void Add(IReadOnlyList<string> answers)
    {
        _levels.Enqueue(answers);
        foreach (var a in answers) _counts[a] = _counts.GetValueOrDefault(a) + 1;
        if (_levels.Count <= levels) return;
        foreach (var a in _levels.Dequeue())
        {
            if (--_counts[a] == 0) _counts.Remove(a);
        }
    }
}
