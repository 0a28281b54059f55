using System.Numerics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Game.Puzzle.Board;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Bench.Game;

/// <summary>Plays a level in the window by itself and measures three runs of frames: the screen left alone, a
/// finger dragging back and forth across two wheel letters, and the frames that follow each found answer (its
/// cells revealed). Frames step a fixed 1/60 s so every run shows the same motion; the window's own input is
/// replaced by the script's.</summary>
internal sealed class GameScreenLoop(Runtime inner, int frames) : IGameLoop
{
    private const int SettleFrames = 120;
    private const int RevealFrames = 40;

    private readonly InputFrame _input = new();
    private IEnumerator<FrameSample?>? _script;

    public FrameSample Idle { get; private set; }

    public FrameSample Drag { get; private set; }

    public FrameSample Reveal { get; private set; }

    public bool Done { get; private set; }

    public int TargetFrameRate => 0;

    public bool QuitRequested => Done;

    public void Frame(double deltaSeconds, InputFrame input)
    {
        _script ??= Script().GetEnumerator();
        inner.Frame(1.0 / 60, _input);
        _input.KeysPressed.Clear();
        _input.TypedText = "";
        if (!_script.MoveNext()) Done = true;
    }

    public void Draw(ICanvas canvas) => inner.Draw(canvas);

    public void ApplicationPause(bool paused) => inner.ApplicationPause(paused);

    public void Shutdown() => inner.Shutdown();

    /// <summary>One step per frame; a measured run starts at the frame after its meter starts.</summary>
    private IEnumerable<FrameSample?> Script()
    {
        for (var i = 0; i < SettleFrames; i++) yield return null;

        var meter = FrameSample.Start();
        for (var i = 0; i < frames; i++) yield return null;
        Idle = meter.Stop(frames);

        var letters = Pan.instance?.letterPositions ?? throw new InvalidOperationException("no wheel on the game screen");
        Vector2 from = letters[0], to = letters[1];
        _input.Pointer = from;
        _input.PointerDown = true;
        yield return null;
        meter = FrameSample.Start();
        for (var i = 0; i < frames; i++)
        {
            var t = (i % 60) / 59f;
            _input.Pointer = Vector2.Lerp(from, to, (i / 60) % 2 == 0 ? t : 1 - t);
            yield return null;
        }

        Drag = meter.Stop(frames);
        _input.Pointer = new Vector2(360, 100);
        _input.PointerDown = false;
        for (var i = 0; i < SettleFrames; i++) yield return null;

        // Every answer but the last (which would end the level) is typed and submitted.
        var answers = WordRegion.instance?.lines.Select(l => l.answer).ToList() ?? [];
        var reveal = new FrameSample();
        foreach (var answer in answers.Take(Math.Max(1, answers.Count - 1)))
        {
            _input.TypedText = answer.ToLowerInvariant();
            yield return null;
            _input.KeysPressed.Add(Key.Enter);
            meter = FrameSample.Start();
            for (var i = 0; i < RevealFrames; i++) yield return null;
            reveal += meter.Stop(RevealFrames);
        }

        Reveal = reveal;
    }
}
