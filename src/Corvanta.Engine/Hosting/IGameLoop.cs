using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Hosting;

/// <summary>What a host drives: one <see cref="Frame"/> then one <see cref="Draw"/> per displayed frame.</summary>
public interface IGameLoop
{
    /// <summary>Frames per second the game asks for (30 unless the game changes it).</summary>
    int TargetFrameRate { get; }

    /// <summary>Set once the game asked to end; the host stops its loop and calls <see cref="Shutdown"/>.</summary>
    bool QuitRequested { get; }

    /// <summary>Advances the game by <paramref name="deltaSeconds"/> of real time with this frame's input.</summary>
    void Frame(double deltaSeconds, InputFrame input);

    /// <summary>The canvas the game wants in a window of this size: a game that lays itself out for a wide
    /// window takes <see cref="CanvasShape.For"/>; one that knows only the portrait canvas keeps it.</summary>
    Vector2 CanvasFor(int windowWidth, int windowHeight) => CanvasShape.Portrait;

    /// <summary>Draws the current state; changes nothing.</summary>
    void Draw(ICanvas canvas);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void ApplicationPause(bool paused);

    /// <summary>The one way out: window closed, quit chosen or a termination signal. Runs the leaving
    /// notices and flushes the settings store. Safe to call more than once.</summary>
    void Shutdown();
}
