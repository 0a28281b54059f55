using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Game.App.Config;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Levels;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>The word board of the game screen: one row of cells per answer, laid out to fit the board's
/// rectangle, saved after every change and restored when the level is opened again.</summary>
public sealed partial class WordRegion : Component
{
    public static WordRegion? instance { get; private set; }

    /// <summary>Seconds after the return from the background before the board re-reads its progress.</summary>
    public const float ResumeRefreshDelay = 0.5f;

    public Compliment? compliment;

    public readonly List<LineWord> lines = [];
    public List<string> validWords = [];
    public GameLevel? gameLevel;
    public SpecialGameLevel? specialGameLevel;
    public int numWords;
    public int numCol;
    public int numRow;
    public float cellSize;
    public float startFirstColX;
    public float startFirstColY;
    public bool hasLongLine;
    public int failCount;

    /// <summary>Special track: 1 where a visible cell already sits on the grid point [column, row].</summary>
    public int[,] imgArr = new int[0, 0];

    /// <summary>The board area; its size is what the layout fits.</summary>
    public Node rt => Node;

    public bool IsSpecial => specialGameLevel != null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Invoke(UpdateBoard, ResumeRefreshDelay);
    }

    /// <summary>Builds a normal-track board: one to three columns of words running across.</summary>
    public void Load(GameLevel level)
    {
        var answers = Begin(level, null);
        var layout = BoardLayout.Normal(answers, rt.Width, rt.Height);
        numCol = layout.NumCol;
        numRow = layout.NumRow;
        cellSize = layout.CellSize;
        startFirstColX = layout.StartFirstColX;
        startFirstColY = 0;
        hasLongLine = layout.HasLongLine;

        var progress = RestorableProgress(answers);
        var utils = MonoUtils.Required;
        // The layout's frame has its origin at the board's lower-left corner and y upward.
        for (var i = 0; i < answers.Count; i++) CreateLine(utils.lineWord, answers[i], 1, progress, i, new Vector2(0, 1));
        SetLinesPosition(layout);
    }

    /// <summary>Places the normal-track words: each word's lower-left corner where the layout puts it.</summary>
    public void SetLinesPosition(NormalLayout layout)
    {
        var positions = BoardLayout.NormalPositions(layout, [.. lines.Select(l => l.answer)], rt.Width, rt.Height);
        for (var i = 0; i < lines.Count; i++) lines[i].Node.Position = new Vector2(positions[i].X, -positions[i].Y);
    }

    /// <summary>Builds a special-track board: a crossword grid whose words share the cells where they cross.</summary>
    public void Load_s(SpecialGameLevel level)
    {
        var answers = Begin(level, level);
        numCol = level.hight;
        numRow = level.width;
        var layout = BoardLayout.Special(level.width, level.hight, rt.Width, rt.Height);
        cellSize = layout.CellSize;
        startFirstColX = layout.StartFirstColX;
        startFirstColY = layout.StartFirstColY;
        hasLongLine = false;
        imgArr = new int[Math.Max(0, level.width), Math.Max(0, level.hight)];

        var progress = RestorableProgress(answers);
        var utils = MonoUtils.Required;
        for (var i = 0; i < answers.Count; i++)
        {
            var place = i < level.position.Count ? level.position[i] : Vector3.Zero;
            var line = CreateLine(utils.lineWord_s, answers[i], (int)place.X, progress, i, new Vector2(0.5f, 0.5f));
            line.posX = (int)place.Y;
            line.posY = (int)place.Z;
            var centre = BoardLayout.SpecialWordCentre(layout, line.Across, line.posX, line.posY, line.numLetters);
            // The grid's frame has its origin at the board's centre and y upward.
            line.Node.Position = new Vector2(centre.X, -centre.Y);
            MarkOccupancy(line);
        }
    }

    private List<string> Begin(GameLevel level, SpecialGameLevel? special)
    {
        gameLevel = level;
        specialGameLevel = special;
        var answers = Answers(level);
        validWords = CUtils.BuildListFromString(level.validWords, "|");
        numWords = answers.Count;
        return answers;
    }

    /// <summary>The board's answers, upper case, in board order.</summary>
    public static List<string> Answers(GameLevel level) =>
        [.. CUtils.BuildListFromString(level.answers, "|").Select(a => a.ToUpperInvariant())];

    private LineWord CreateLine(Func<Node> template, string answer, int mode, string[] progress, int index, Vector2 reference)
    {
        var node = template();
        rt.AddChild(node);
        node.Anchor = node.Pivot = reference;
        node.Name = "Line" + index;
        node.Scale = Vector2.One;
        var line = node.GetComponent<LineWord>()!;
        line.answer = answer;
        line.cellSize = cellSize;
        line.mode = mode;
        line.SetLineWidth();
        line.Build(ConfigController.Config.isWordRightToLeft);
        if (progress.Length > 0) line.SetProgress(progress[index]);
        lines.Add(line);
        return line;
    }

    /// <summary>Where letters of an answer start their flight: the preview above the wheel.</summary>
    public Vector2 FlightStart() => textPreview?.Node.WorldPosition ?? rt.WorldPosition;

    /// <summary>The size letters start their flight at: the preview letters' size relative to a cell's letter.</summary>
    public Vector2 FlightStartScale()
    {
        var label = textPreview?.textRT;
        if (label == null || label.FontSize <= 0) return Vector2.One;
        var fontSize = Math.Max(1, ConfigController.Config.fontSizeInCellMainScene);
        return new Vector2(label.FontSize / fontSize) * label.Node.WorldMatrix.M11;
    }
}
