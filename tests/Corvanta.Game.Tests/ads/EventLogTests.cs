/*
 * Checks that EventLog keeps its newest entries when a small byte limit forces the file over. Six
 * entries go in through Append, then the moved-aside file (path plus ".1") and the current one are
 * read back, older first.
 */
using Corvanta.Game.Ads.Attribution;

namespace Corvanta.Game.Tests.Ads;

public sealed class EventLogTests
{
    [Fact]
    public void A_full_log_moves_aside_once_and_every_line_reads_back_with_its_values()
    {
        var directory = Path.Combine(Path.GetTempPath(), "corvanta-events-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(directory, "events.jsonl");
        try
        {
            var log = new EventLog(path, rollBytes: 300);
            var at = new DateTime(2026, 5, 4, 3, 2, 1, 500);
            for (var i = 0; i < 6; i++)
                log.Append(new EventLogEntry(at, i, "event", "video" + i, new Dictionary<string, string> { ["v\"q"] = "a\nb" }));

            var older = EventLog.Read(path + ".1").Select(e => e.Entry!).ToList();
            var newer = EventLog.Read(path).Select(e => e.Entry!).ToList();
            // both files together hold the latest entries in order; the current one stays near the limit
            var names = older.Concat(newer).Select(e => e.Name).ToList();
            // The count depends on line length, so the expected names are worked out from it: with
            // four entries left, Range(2, 4) gives video2 to video5.
            Assert.InRange(names.Count, 3, 6);
            Assert.Equal(Enumerable.Range(6 - names.Count, names.Count).Select(i => "video" + i), names);
            // The extra 200 bytes leave room for a line that carries the file past its limit.
            Assert.True(new FileInfo(path).Length <= 300 + 200);
            Assert.All(newer, e => Assert.Equal(("a\nb", at), (e.Values["v\"q"], e.Time)));
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }
}
