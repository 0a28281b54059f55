/*
 * Supplies the window tests with a game loop whose picture is known in advance and whose calls are
 * recorded. The host calls Frame to update and Draw to paint; both raise their counter before
 * running the test's hook, so a hook sees 1 on the first call. Tests steer the run from OnFrame,
 * usually by setting QuitRequested, and read the counters and lists afterwards. The public
 * constants tell them where to look for pixels, so moving a shape here moves what they check.
 */
using System.Numerics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>A game loop that draws one still scene of every kind of canvas call at known places.</summary>
internal sealed class TestScene : IGameLoop
{
    public static readonly Color Accent = Color.FromHex("#F5793A");
    public static readonly Color Second = Color.FromHex("#85C0F9");
    public static readonly Color Coins = Color.FromHex("#F2C14E");
    public static readonly Color Highlight = Color.FromHex("#FFE30E");
    public static readonly Color Red = Color.FromHex("#E8453C");

    public const string Title = "Corvanta";
    public const string Chinese = "红包奖励";
    public static readonly Vector2 TitleAt = new(40, 40);
    public const float TitleSize = 64;
    public static readonly Vector2 ChineseAt = new(40, 150);
    public const float ChineseSize = 56;
    public static readonly Vector2 CircleCenter = new(160, 420);
    public const float CircleRadius = 90;
    public static readonly Vector2 SquareCenter = new(540, 640);
    public static readonly RectF Clip = new(600, 1100, 100, 100);
    public static readonly Vector2 StarCenter = new(630, 275);
    /// <summary>
    /// The star's edges pass about 18.6 units from its centre, given the outer radius of 50. The
    /// seam check in WindowTests looks within 18 units (22 * 0.85, cut to an integer), so a smaller
    /// value here would let background into that circle.
    /// </summary>
    public const float StarInner = 22;

    /// <summary>
    /// Four RGBA pixels, white and black over black and white.
    /// </summary>
    private static readonly ImageData Checker = new("test/checker", 2, 2,
        [255, 255, 255, 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 255]);

    public int TargetFrameRate { get; set; } = 30;
    public bool QuitRequested { get; set; }
    public int Frames { get; private set; }
    public int Draws { get; private set; }
    public int Shutdowns { get; private set; }
    /// <summary>
    /// One entry per Frame call, as in Inputs: index 0 belongs to the frame counted as 1.
    /// </summary>
    public List<double> Steps { get; } = [];
    public List<InputFrame> Inputs { get; } = [];
    /// <summary>
    /// Runs on whichever thread calls Frame; when the host is given a factory instead of a scene,
    /// the first update comes from a worker thread.
    /// </summary>
    public Action<TestScene>? OnFrame { get; set; }
    public Action<TestScene>? OnDraw { get; set; }

    /// <summary>Drawn after the scene, before <see cref="Cover"/>.</summary>
    public Action<TestScene, ICanvas>? DrawMore { get; set; }

    /// <summary>Drawn last over the whole canvas when set (as a dialog's dimmed backdrop is).</summary>
    public Color? Cover { get; set; }

    public void Frame(double deltaSeconds, InputFrame input)
    {
        Frames++;
        Steps.Add(deltaSeconds);
        Inputs.Add(input);
        OnFrame?.Invoke(this);
    }

    /// <summary>
    /// May run more often than Frame, since a screenshot can draw the scene again. Apart from the
    /// hooks and Cover, it paints the same picture each time.
    /// </summary>
    public void Draw(ICanvas canvas)
    {
        Draws++;
        OnDraw?.Invoke(this);
        canvas.SetTransform(Matrix3x2.Identity);
        canvas.DrawText(Title, TitleAt, TitleSize, FontWeight.Bold, Color.White);
        canvas.DrawText(Chinese, ChineseAt, ChineseSize, FontWeight.Regular, Highlight);
        canvas.DrawText("Small print, 22 units: the quick brown fox", new Vector2(40, 240), 22, FontWeight.Regular, Color.White);
        canvas.DrawText("粗体 Bold 标题", new Vector2(400, 150), 40, FontWeight.Bold, Color.White);

        canvas.FillCircle(CircleCenter, CircleRadius, Accent);
        canvas.FillRoundedRect(new RectF(300, 330, 380, 160), 28, Color.White.WithAlpha(0.96f));
        canvas.StrokeRoundedRect(new RectF(320, 350, 340, 120), 18, 4, Second);
        canvas.DrawText("Play", new Vector2(440, 380), 48, FontWeight.Bold, Color.FromHex("#1E2A3A"));

        canvas.FillPie(new Vector2(160, 660), 90, -90, 250, Coins);
        // Ten corners 36° apart, starting straight up, alternate between radius 50 and StarInner:
        // corner 0 is at (630, 225), corner 1 near (643, 257).
        canvas.FillPolygon([.. Enumerable.Range(0, 10).Select(i =>
        {
            var a = (-90 + (i * 36)) * MathF.PI / 180;
            return StarCenter + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 50 : StarInner));
        })], StarCenter, Coins);
        // The rotation applies first and the translation second, so the square, drawn around the
        // origin, turns by 30° about its own centre.
        canvas.SetTransform(Matrix3x2.CreateRotation(MathF.PI / 6) * Matrix3x2.CreateTranslation(SquareCenter));
        canvas.FillRect(new RectF(-60, -60, 120, 120), Second);
        canvas.DrawText("turned", new Vector2(-50, -20), 30, FontWeight.Bold, Color.Black);
        // Without this reset, everything below would be drawn turned and shifted.
        canvas.SetTransform(Matrix3x2.Identity);

        canvas.DrawPolyline([new(60, 860), new(260, 790), new(380, 940), new(640, 850)], 18, Accent);
        canvas.StrokeCircle(new Vector2(540, 1010), 80, 6, Color.White);
        canvas.FillTriangle(new(80, 1220), new(200, 1010), new(320, 1220), Color.FromHex("#4CB07A"));
        canvas.FillGradient(new RectF(340, 1080, 40, 160), Accent, Second);
        canvas.DrawImage(Checker, new RectF(0, 0, 2, 2), new RectF(400, 1100, 120, 120), Color.White);

        canvas.PushClip(Clip);
        // Covers the whole canvas on purpose: only the 100×100 clip should turn red, which shows
        // that clipping works.
        canvas.FillRect(new RectF(0, 0, 720, 1280), Red);
        canvas.PopClip();
        // Runs after the clip is popped and with the identity transform, so extra drawing uses
        // plain canvas units.
        DrawMore?.Invoke(this, canvas);
        if (Cover is { } cover) canvas.FillRect(new RectF(0, 0, 720, 1280), cover);
    }

    public void ApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Counted rather than flagged, so tests can tell one shutdown from two.
    /// </summary>
    public void Shutdown() => Shutdowns++;
}
