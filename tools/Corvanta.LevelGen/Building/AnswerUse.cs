namespace Corvanta.LevelGen.Building;

/// <summary>How often and how lately each word was an answer, over both tracks: no word is an answer in
/// more than <see cref="MaxLevels"/> levels, and none comes back in the next <see cref="MinGap"/> levels of
/// the same track, so that the late game does not keep asking for TEA and EAT.</summary>
internal sealed class AnswerUse
{
    public const int MaxLevels = 30;
    public const int MinGap = 3;

    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _lastLevel = new(StringComparer.Ordinal);
    private int _level;

    /// <summary>True when the word may not be an answer of the next level.</summary>
    public bool IsBarred(string word) =>
        _counts.GetValueOrDefault(word) >= MaxLevels ||
        (_lastLevel.TryGetValue(word, out var last) && _level + 1 - last <= MinGap);

    public void Add(IEnumerable<string> answers)
    {
        _level++;
        foreach (var a in answers)
        {
            _counts[a] = _counts.GetValueOrDefault(a) + 1;
            _lastLevel[a] = _level;
        }
    }

    /// <summary>A new track starts: its first levels may repeat the other track's last answers.</summary>
    public void StartTrack() => _level += MinGap + 1;
}
