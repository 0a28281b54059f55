namespace Corvanta.Engine.Rendering;

/// <summary>Where a newly recorded frame differs from the one on screen, so a host that keeps its last picture
/// need only draw that area again. The calls both lists share, in the same order, are paired up (a shortest edit
/// script, found as two text diffs are); what is left — the calls only one of the lists makes — is the damage.
/// That is exact: at any pixel none of those calls reaches, the same calls draw in the same order in both frames,
/// so the pixel is already right.</summary>
public sealed class FrameDamage
{
    /// <summary>Past this many calls added or removed the frame is drawn whole: most of it changed anyway.</summary>
    public const int MaxEdits = 96;

    private const int Row = (2 * MaxEdits) + 3;
    private const int Offset = MaxEdits + 1;

    // The furthest point reached on each diagonal after each number of edits, kept to walk the script back.
    private readonly int[] _trace = new int[(MaxEdits + 1) * Row];

    /// <summary>The canvas area to draw again so that a picture of <paramref name="shown"/> shows
    /// <paramref name="next"/>: every call only one of them makes, by its reach widened by
    /// <paramref name="margin"/>. Empty (zero size) when they draw the same; null when they differ in more than
    /// <see cref="MaxEdits"/> calls.</summary>
    public RectF? Find(DrawList shown, DrawList next, float margin)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(next);
        List<int> a = shown.Drawing, b = next.Drawing;
        int n = a.Count, m = b.Count, start = 0;
        while (start < n && start < m && shown.SameDrawing(a[start], next, b[start])) start++;
        while (n > start && m > start && shown.SameDrawing(a[n - 1], next, b[m - 1]))
        {
            n--;
            m--;
        }

        var script = new Script(shown, next, a, b, start, n - start, m - start, _trace);
        return script.Run(margin);
    }

    /// <summary>One search over the calls between the shared head and tail.</summary>
    private readonly ref struct Script(DrawList shown, DrawList next, List<int> a, List<int> b, int start, int n, int m, int[] trace)
    {
        public RectF? Run(float margin)
        {
            var v = trace.AsSpan(0, Row);
            v[Offset + 1] = 0;
            for (var d = 0; d <= MaxEdits; d++)
            {
                var row = trace.AsSpan(d * Row, Row);
                if (d > 0) trace.AsSpan((d - 1) * Row, Row).CopyTo(row);
                for (var k = -d; k <= d; k += 2)
                {
                    var down = k == -d || (k != d && row[Offset + k - 1] < row[Offset + k + 1]);
                    var x = down ? row[Offset + k + 1] : row[Offset + k - 1] + 1;
                    var y = x - k;
                    while (x < n && y < m && shown.SameDrawing(a[start + x], next, b[start + y]))
                    {
                        x++;
                        y++;
                    }

                    row[Offset + k] = x;
                    if (x >= n && y >= m) return Damage(d, k, margin);
                }
            }

            return null;
        }

        /// <summary>Walks the script back from its end and joins the reach of every call it adds or removes.</summary>
        private RectF Damage(int edits, int k, float margin)
        {
            RectF? area = null;
            for (var d = edits; d > 0; d--)
            {
                var prev = trace.AsSpan((d - 1) * Row, Row);
                var down = k == -d || (k != d && prev[Offset + k - 1] < prev[Offset + k + 1]);
                var prevK = down ? k + 1 : k - 1;
                var prevX = prev[Offset + prevK];
                var reach = down
                    ? next.Reach(b[start + prevX - prevK])
                    : shown.Reach(a[start + prevX]);
                reach = reach.Inflate(margin);
                area = area?.Union(reach) ?? reach;
                k = prevK;
            }

            return area ?? default;
        }
    }
}
