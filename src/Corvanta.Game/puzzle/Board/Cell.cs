using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>One letter box of the board. The letter is known from the start but shows only once revealed;
/// its label flies in from the preview on an answer and pulses in place on a hint.</summary>
public sealed class Cell : Component
{
    public const float FlySeconds = 0.2f;
    public const float PulseSeconds = 0.15f;
    public const float PulseFactor = 1.3f;

    /// <summary>The flight's middle point sits this far right of the straight line (flight units).</summary>
    public const float FlightBend = 0.3f;

    public Label? letterText;

    /// <summary>The cell's box; painted as revealed once the letter shows.</summary>
    public Image? background;

    public string letter = "";

    public bool isShown;

    /// <summary>The letter's resting scale, kept from the template so that a flight or pulse still running
    /// never becomes the new rest.</summary>
    public Vector3 originLetterScale = Vector3.One;

    private Node LetterNode => letterText!.Node;

    private Vector2 RestingScale => new(originLetterScale.X, originLetterScale.Y);

    /// <summary>Marks the cell revealed and shows its letter in place, without motion.</summary>
    public void ShowText()
    {
        isShown = true;
        if (letterText == null) return;
        if (LetterNode.Parent != Node) Node.AddChild(LetterNode);
        LetterNode.Position = Vector2.Zero;
        letterText.Text = letter;
        if (background != null) background.Color = Palette.CellRevealed;
    }

    /// <summary>Flies the letter from <paramref name="from"/> (a canvas point, the preview) into the cell along
    /// a gentle arc, starting at <paramref name="fromScale"/>, then pulses it.</summary>
    public void Animate(Vector2 from, Vector2 fromScale, Node? flightLayer)
    {
        ShowText();
        if (letterText == null) return;
        var rest = RestingScale;
        var target = Node.WorldPosition;
        if (flightLayer != null) flightLayer.AddChild(LetterNode);
        LetterNode.WorldPosition = from;
        LetterNode.Scale = fromScale;
        LetterNode.MovePath(FlightPath.Arc(from, target, -FlightBend), FlySeconds).OnComplete(() => Arrive(rest));
        LetterNode.ScaleTo(rest, FlySeconds);
    }

    /// <summary>Reveals the letter in place with the hint pulse.</summary>
    public void ShowHint()
    {
        ShowText();
        if (letterText != null) LetterNode.PunchScale(PulseFactor, PulseSeconds, RestingScale);
    }

    /// <summary>Takes the cell off the board (a crossing point another word already shows).</summary>
    public void hideImg() => Node.SetActive(false);

    private void Arrive(Vector2 rest)
    {
        if (IsDestroyed || Node.IsDestroyed || letterText == null) return;
        Node.AddChild(LetterNode);
        LetterNode.Position = Vector2.Zero;
        LetterNode.Scale = rest;
        LetterNode.PunchScale(PulseFactor, PulseSeconds, rest);
    }
}
