using System.Globalization;

namespace Corvanta.Bench.ServerLoad;

/// <summary>
/// The whole machine's processor time, busy and idle, from /proc/stat: whether a run was bound by processor time
/// (nothing left idle) or by waiting (cores idle while the requests still queued).
/// </summary>
internal readonly record struct MachineTime(long Busy, long Idle)
{
    /// <summary>Now; zero on a system without /proc/stat.</summary>
    public static MachineTime Read()
    {
        try
        {
            // "cpu  user nice system idle iowait irq softirq steal ..." in clock ticks, all cores together.
            var line = File.ReadLines("/proc/stat").First();
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
                .Take(8).Select(f => long.Parse(f, CultureInfo.InvariantCulture)).ToArray();
            var idle = fields[3] + fields[4];
            return new MachineTime(fields.Sum() - idle, idle);
        }
        catch (IOException)
        {
            return default;
        }
    }

    /// <summary>The share of the machine's processor time left idle since <paramref name="before"/> (NaN if unknown).</summary>
    public double IdleSince(MachineTime before)
    {
        var busy = Busy - before.Busy;
        var idle = Idle - before.Idle;
        return busy + idle > 0 ? (double)idle / (busy + idle) : double.NaN;
    }
}
