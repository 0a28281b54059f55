using Corvanta.Engine.Core;
using Corvanta.Game.Puzzle.Board;

namespace Corvanta.Game.Puzzle;

/// <summary>The game screen's visual templates and its flight layer, in one place the board, the wheel and
/// the dialogs reach through <see cref="instance"/>.</summary>
public sealed class MonoUtils : Component
{
    public static MonoUtils? instance { get; private set; }

    /// <summary>The instance, for the board, which cannot be built without its templates.</summary>
    public static MonoUtils Required =>
        instance ?? throw new InvalidOperationException("The board's templates (MonoUtils) are missing.");

    /// <summary>A normal-track word row (a node carrying a <see cref="Board.LineWord"/>).</summary>
    public Func<Node> lineWord = () => BoardTemplates.LineWord(special: false);

    /// <summary>A normal-track cell of the given side and letter font size.</summary>
    public Func<float, int, Node> cell = (size, fontSize) => BoardTemplates.Cell(size, fontSize, special: false);

    public Func<Node> lineWord_s = () => BoardTemplates.LineWord(special: true);

    public Func<float, int, Node> cell_s = (size, fontSize) => BoardTemplates.Cell(size, fontSize, special: true);

    /// <summary>A letter of the wheel (a node carrying a <see cref="Wheel.WheelLetter"/>).</summary>
    public Func<Node> letter = Wheel.WheelLetter.Build;

    /// <summary>A coin that flies to the balance.</summary>
    public Func<Node> rubyFly = BoardTemplates.Coin;

    /// <summary>The layer flying letters, words and coins travel in, above the board and the wheel.</summary>
    public Node? textFlyTransform;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
