using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Activities.Draw;

/// <summary>One digit wheel of the quiz: a strip of ten digit labels that a vertical drag moves by exactly one
/// step (up: the next digit, down: the previous one, wrapping between 9 and 0), however far the pointer travels.
/// A drag shorter than a fifth of a cell springs back. Heights count upwards; the strip follows the pointer and
/// settles in tweens of at most <see cref="moveSpeed"/> units per second and at least 0.2 seconds.</summary>
public sealed class ScrollDragManager : Component, IDragHandler
{
    public const int Labels = 10;

    /// <summary>The label that shows the selected digit.</summary>
    public const int CentreLabel = 5;

    private const float MinTweenSeconds = 0.2f;

    /// <summary>The moving strip of digit labels (its rest position is where it sits when created).</summary>
    public Node? MovePanel;

    public float CellHeight = 181.7f;

    /// <summary>The digit labels, top to bottom; label i shows (i + <see cref="beginIndex"/>) mod 10.</summary>
    public List<Label> ListText = [];

    /// <summary>Share of a cell the pointer must travel for a step.</summary>
    public float ScrollPercent = 0.2f;

    public float moveSpeed = 600;

    public bool bIsPlus;
    public bool bIsMinus;
    public bool isDragBegin;
    public bool isDragEnd = true;
    public bool isDragOn;
    public bool isDragEndMove;
    public bool isDragEnter = true;

    /// <summary>The list index the strip settles on: 6 after a step up, 4 after a step down.</summary>
    public int intCurIndex;

    public int beginIndex;
    public int curNumber;

    /// <summary>Strip heights, relative to rest, for offsets of −5 … +4 cells.</summary>
    public readonly float[] listPosition = new float[Labels];

    public bool bIsRefreshNum;

    private float _beginPos;
    private float _initPos;
    private Vector2 _restPosition;
    private bool _created;
    private StripTween _tween;

    /// <summary>The selected digit changed (by a drag, a key or <see cref="SetNumber"/>).</summary>
    public event Action<int>? NumberChanged;

    /// <summary>The strip's height above its rest position.</summary>
    public float StripHeight { get; private set; }

    /// <summary>A settle tween is running: new drags and keys wait for it.</summary>
    public bool IsSettling => isDragEndMove;

    protected override void Awake()
    {
        _restPosition = MovePanel?.Position ?? Vector2.Zero;
        for (var k = 0; k < Labels; k++) listPosition[k] = CellHeight * (k - CentreLabel);
        _created = true;
        SetNumber(curNumber);
    }

    /// <summary>Shows <paramref name="n"/> (0..9) on the centre label, the strip at rest.</summary>
    public void SetNumber(int n)
    {
        n = ((n % 10) + 10) % 10;
        var changed = n != curNumber;
        curNumber = n;
        intCurIndex = 0;
        beginIndex = n >= CentreLabel ? n - CentreLabel : n + CentreLabel;
        for (var i = 0; i < ListText.Count && i < Labels; i++)
            ListText[i].Text = ((i + beginIndex) % 10).ToString(CultureInfo.InvariantCulture);
        Place(0);
        if (changed && _created) NumberChanged?.Invoke(n);
    }

    public int GetNumber() => curNumber;

    /// <summary>Applies the step the strip settled on, if any.</summary>
    public void RefreshNumber()
    {
        if (intCurIndex != 0) SetNumber((intCurIndex + beginIndex) % 10);
    }

    /// <summary>One step by key: +1 the next digit, −1 the previous; ignored while a drag or a settle runs.</summary>
    public void Step(int direction)
    {
        if (isDragEndMove || isDragOn || direction == 0) return;
        Settle(direction > 0 ? CellHeight : -CellHeight);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (isDragEndMove || isDragBegin || !isDragEnd) return;
        // Measured from where the pointer went down, not from where the drag was recognised.
        _beginPos = _initPos = -e.PressPosition.Y;
        bIsPlus = bIsMinus = false;
        isDragBegin = true;
        isDragEnd = false;
        isDragEnter = true;
        isDragOn = true;
    }

    public void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!isDragEnter || !isDragOn || isDragEndMove) return;
        var pointer = HeightOf(e);
        // The strip follows the pointer, but never further than the one step a drag can make.
        var target = Math.Clamp(_tween.Active ? _tween.To + (pointer - _beginPos) : StripHeight + (pointer - _beginPos),
            -CellHeight, CellHeight);
        _tween = StripTween.Between(StripHeight, MathF.Round(target), moveSpeed, MinTweenSeconds);
        _beginPos = pointer;
    }

    public void OnEndDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        EndDrag(HeightOf(e));
    }

    /// <summary>The pointer left the wheel: a drag in progress ends where it is.</summary>
    public void OnPointerExit(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        EndDrag(HeightOf(e));
    }

    /// <summary>Has no effect: a drag re-entering the wheel does not resume.</summary>
    public void OnPointerEnter(PointerEvent e)
    {
    }

    protected override void Update()
    {
        if (!_tween.Active) return;
        Place(_tween.Advance(Clock.DeltaTime));
        if (_tween.Active || !isDragEndMove) return;
        isDragEndMove = false;
        if (bIsRefreshNum)
        {
            bIsRefreshNum = false;
            SetNumber((intCurIndex + beginIndex) % 10);
        }
    }

    private void EndDrag(float pointer)
    {
        isDragBegin = false;
        isDragEnd = true;
        if (!isDragOn) return;
        isDragOn = false;
        var d = pointer - _initPos;
        var threshold = CellHeight * ScrollPercent;
        bIsPlus = d > threshold;
        bIsMinus = -d > threshold;
        Settle(bIsPlus ? CellHeight : bIsMinus ? -CellHeight : 0);
    }

    private void Settle(float target)
    {
        bIsRefreshNum = target != 0;
        intCurIndex = target > 0 ? CentreLabel + 1 : target < 0 ? CentreLabel - 1 : 0;
        isDragEndMove = true;
        _tween = StripTween.Between(StripHeight, target, moveSpeed, MinTweenSeconds);
    }

    private void Place(float height)
    {
        StripHeight = height;
        // Canvas y grows downwards; the strip's height grows upwards.
        if (MovePanel != null) MovePanel.Position = _restPosition with { Y = _restPosition.Y - height };
    }

    private static float HeightOf(PointerEvent e) => -e.Position.Y;

    /// <summary>A linear move of the strip's height.</summary>
    private struct StripTween
    {
        private float _from;
        private float _duration;
        private float _elapsed;

        public float To { get; private set; }

        public bool Active { get; private set; }

        public static StripTween Between(float from, float to, float speed, float minSeconds) => new()
        {
            _from = from,
            To = to,
            _duration = Math.Max(Math.Abs(to - from) / speed, minSeconds),
            Active = true,
        };

        public float Advance(float seconds)
        {
            _elapsed += seconds;
            if (_elapsed >= _duration) Active = false;
            return _from + ((To - _from) * Math.Clamp(_elapsed / _duration, 0, 1));
        }
    }
}
