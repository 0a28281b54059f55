using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>Reports a text that cannot be shown once per key, so a screen that asks every second does not
/// flood the log; the caller shows the key itself, which tells a tester which text is missing.</summary>
internal sealed class MissingTexts(string source)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public string Missing(string key)
    {
        if (_reported.Add(key)) Log.Warning($"text \"{key}\" is missing from {source}");
        return key;
    }

    public void BadFormat(string key, string text, Exception error)
    {
        if (_reported.Add("format:" + key))
            Log.Warning($"text \"{key}\" of {source} does not fit its arguments ({error.Message}): {text}");
    }

    public void Clear() => _reported.Clear();
}
