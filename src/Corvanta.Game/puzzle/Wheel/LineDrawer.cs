using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Board;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>Follows the finger over the wheel: chooses the letters it passes, lets it go back over the
/// last one, draws the line through the chosen letters and hands the word to the board on release. The
/// finger comes through the engine's pointer dispatch, so a word starts only with a press on the wheel
/// (never on a dialog or button over it) and its release arrives wherever the finger ends. The keyboard
/// plays the same game (see the Keyboard part).</summary>
public sealed partial class LineDrawer : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Hit radius of a letter, in world units.</summary>
    public const float RADIUS = 0.35f;

    /// <summary>Canvas units per world unit: the 1,280-unit canvas is ten world units tall.</summary>
    public const float WorldUnit = 128;

    /// <summary>Points interpolated per segment of the line.</summary>
    public const int SmoothingPoints = 8;

    public static LineDrawer? instance { get; private set; }

    /// <summary>Something other than a dialog covers the game (the sharing panel, the cash-out screen):
    /// the wheel ignores input while it answers true.</summary>
    public static Func<bool>? isCovered;

    /// <summary>Slot positions on the canvas.</summary>
    public List<Vector2> letterPositions = [];

    /// <summary>Chosen slots, in the order chosen; empty between words.</summary>
    public List<int> currentIndexes = [];

    /// <summary>The line's points on the canvas before smoothing.</summary>
    public List<Vector2> points = [];

    /// <summary>The line as drawn, on the canvas.</summary>
    public List<Vector2> positions = [];

    public TextPreview? textPreview;

    public LineRenderer? lineRenderer;

    public Vector2 mousePoint;

    public bool isDragging;

    /// <summary>Raised with every word handed to the board.</summary>
    public event Action<string>? WordSubmitted;

    /// <summary>Hit radius on the canvas.</summary>
    public static float HitRadius => RADIUS * WorldUnit;

    private DialogController? _dialogs;

    protected override void Awake()
    {
        instance = this;
        if (lineRenderer != null) lineRenderer.SmoothingPointsPerSegment = SmoothingPoints;
    }

    protected override void Start()
    {
        // A dialog that opens over a word in progress drops it: the word must not be judged, or linger, later.
        _dialogs = DialogController.instance;
        if (_dialogs != null) _dialogs.onDialogsOpened += CancelWord;
    }

    protected override void OnDestroy()
    {
        if (_dialogs != null) _dialogs.onDialogsOpened -= CancelWord;
        if (instance == this) instance = null;
    }

    public void SetLetterPositions(List<Vector2> slots)
    {
        CancelWord();
        letterPositions = slots;
    }

    /// <summary>Input is ignored while a dialog or a covering screen is open.</summary>
    public static bool IsBlocked => DialogController.instance?.IsDialogShowing() == true || isCovered?.Invoke() == true;

    protected override void Update()
    {
        if (IsBlocked) return;
        ReadKeyboard(Runtime.Input, playing: !isDragging);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (IsBlocked) return;
        BeginWord();
        Drag(e.Position);
    }

    public void OnBeginDrag(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        if (isDragging && !IsBlocked) Drag(e.Position);
    }

    public void OnEndDrag(PointerEvent e)
    {
    }

    /// <summary>The release of a press that began on the wheel, wherever it ends; a word dropped meanwhile
    /// (a dialog opened) is not judged.</summary>
    public void OnPointerUp(PointerEvent e)
    {
        if (!isDragging) return;
        isDragging = false;
        Submit();
    }

    /// <summary>Drops the word being spelled without judging it.</summary>
    public void CancelWord()
    {
        isDragging = false;
        _typing = false;
        currentIndexes.Clear();
        ClearLine();
        Pan.instance?.ShowChosen(currentIndexes);
        textPreview?.ClearText();
    }

    private void BeginWord()
    {
        _typing = false;
        currentIndexes.Clear();
        Pan.instance?.ShowChosen(currentIndexes);
        textPreview?.ClearText();
        textPreview?.FadeIn();
    }

    private void Drag(Vector2 pointer)
    {
        isDragging = true;
        textPreview?.SetActive(true);
        mousePoint = pointer;
        var nearest = NearestSlot(mousePoint);
        if (nearest >= 0 && Vector2.Distance(letterPositions[nearest], mousePoint) < HitRadius)
        {
            var n = currentIndexes.Count;
            if (n >= 2 && currentIndexes[n - 2] == nearest) ChoicesChanged(() => currentIndexes.RemoveAt(n - 1));
            else if (!currentIndexes.Contains(nearest)) ChoicesChanged(() => currentIndexes.Add(nearest));
        }

        RebuildLine(withPointer: true);
    }

    private void ChoicesChanged(Action change)
    {
        change();
        textPreview?.SetIndexes(currentIndexes);
        textPreview?.SetActive(true);
        Pan.instance?.ShowChosen(currentIndexes);
    }

    /// <summary>The nearest slot (the first of equals), or −1 without slots.</summary>
    private int NearestSlot(Vector2 point)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < letterPositions.Count; k++)
        {
            var d = Vector2.Distance(letterPositions[k], point);
            if (d < bestDistance)
            {
                best = k;
                bestDistance = d;
            }
        }

        return best;
    }

    private void Submit()
    {
        _typing = false;
        var text = textPreview?.GetText() ?? "";
        currentIndexes.Clear();
        ClearLine();
        Pan.instance?.ShowChosen(currentIndexes);
        WordSubmitted?.Invoke(text);
        WordRegion.instance?.CheckAnswer(text);
    }

    /// <summary>The chosen slots in order, then the pointer, except while the pointer rests on the last of
    /// two or more chosen letters; smoothed and drawn once there are two points.</summary>
    private void RebuildLine(bool withPointer)
    {
        points.Clear();
        foreach (var k in currentIndexes) points.Add(letterPositions[k]);
        var onLast = currentIndexes.Count > 1 && Vector2.Distance(points[^1], mousePoint) < HitRadius;
        if (withPointer && currentIndexes.Count > 0 && !onLast) points.Add(mousePoint);
        if (points.Count < 2 || lineRenderer == null)
        {
            ClearLine();
            return;
        }

        var node = lineRenderer.Node;
        lineRenderer.SmoothingPointsPerSegment = SmoothingPoints;
        lineRenderer.SetPositions(points.Select(node.WorldToLocal));
        positions = [.. lineRenderer.DrawnPoints.Select(node.LocalToWorld)];
    }

    private void ClearLine()
    {
        positions.Clear();
        lineRenderer?.Clear();
    }
}
