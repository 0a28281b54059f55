namespace Corvanta.LevelGen.Cli;

/// <summary>Progress on stderr: a line redrawn in place on a terminal, a line per tenth otherwise (logs).</summary>
internal sealed class ProgressDisplay(TextWriter error, bool interactive)
{
    private string _track = "";
    private int _lastTenth = -1;

    public void Report(string track, int done, int total)
    {
        if (track != _track)
        {
            if (interactive && _track.Length > 0) error.WriteLine();
            _track = track;
            _lastTenth = -1;
        }

        if (interactive)
        {
            error.Write($"\r{track,-8} levels {done,5}/{total}");
            if (done == total) error.WriteLine();
            return;
        }

        var tenth = done * 10 / total;
        if (tenth == _lastTenth) return;
        _lastTenth = tenth;
        error.WriteLine($"{track} levels {done}/{total}");
    }
}
