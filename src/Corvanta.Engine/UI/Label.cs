using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI.Text;

namespace Corvanta.Engine.UI;

/// <summary>Draws text in its node's rectangle: colour and size mark-up (<see cref="RichText"/>), line
/// breaks, word wrap within the node's width (between any CJK characters too), alignment, line spacing
/// and an optional best fit that shrinks long captions down to <see cref="MinFontSize"/>. Text is
/// measured with the host's fonts (<see cref="Hosting.Runtime.Text"/>) so the layout matches the window.
/// The layout is rebuilt when something changes, in LateUpdate or when asked; drawing only reads it.</summary>
public sealed partial class Label : Component, IDrawable, IRaycastTarget
{
    private string _text = "";
    private IReadOnlyList<TextRun> _runs = [];
    private bool _richText = true;
    private float _fontSize = 28;
    private FontWeight _weight;
    private float _lineSpacing = 1;
    private bool _wordWrap = true;
    private bool _bestFit;
    private float _minFontSize = 12;
    private bool _autoSize;
    private ITextMeasurer? _measurer;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Reparse();
        }
    }

    /// <summary>When false the text is shown as typed, tags included (input fields, player names).</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value, reparse: true);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(1, value));
    }

    public FontWeight Weight
    {
        get => _weight;
        set => Set(ref _weight, value);
    }

    /// <summary>Colour of text outside colour tags; its alpha fades tagged text as well.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Distance between line tops as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Breaks lines to stay within the node's width (ignored with <see cref="AutoSize"/>).</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Shrinks the text (whole sizes, mark-up sizes in proportion) until it fits the node.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, MathF.Max(1, value));
    }

    /// <summary>The node takes the size of its text on one line per line break.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    /// <summary>Measures text; the host's measurer when null.</summary>
    public ITextMeasurer? Measurer
    {
        get => _measurer;
        set => Set(ref _measurer, value);
    }

    public bool RaycastTarget { get; set; }

    /// <summary>The text's width on unbroken lines, and its height when wrapped within the node's width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var engine = Engine();
            var unwrapped = engine.Build(_runs, 1, 0).Size;
            if (!WordWrap || Node == null || Node.Size.X <= 0) return unwrapped;
            return unwrapped with { Y = engine.Build(_runs, 1, Node.Size.X).Size.Y };
        }
    }

    /// <summary>The size the text is drawn at (below <see cref="FontSize"/> after a best fit).</summary>
    public float AppliedFontSize => RefreshLayout().FontSize;

    public int LineCount => RefreshLayout().Lines.Count;

    /// <summary>The drawn lines as plain text.</summary>
    public IReadOnlyList<string> Lines => RefreshLayout().Lines.Select(l => l.PlainText).ToList();

    protected internal override void Awake() => ApplyAutoSize();

    protected internal override void LateUpdate() => RefreshLayout();

    public void Draw(ICanvas canvas, float opacity)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layout = CurrentLayout();
        var rect = Node.LocalRect;
        var y = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Top,
            VerticalAlignment.Bottom => rect.Bottom - layout.Size.Y,
            _ => rect.Top + ((rect.Height - layout.Size.Y) / 2),
        };
        var alpha = Color.Alpha * opacity;
        foreach (var line in layout.Lines)
        {
            var x = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.Left,
                HorizontalAlignment.Right => rect.Right - line.Width,
                _ => rect.Left + ((rect.Width - line.Width) / 2),
            };
            foreach (var seg in line.Segments)
            {
                var color = seg.Color is { } own ? own.MultiplyAlpha(alpha) : Color.MultiplyAlpha(opacity);
                if (color.A == 0) continue;
                canvas.DrawText(seg.Text, new Vector2(x + seg.X, y + line.Top + seg.Y), seg.Size, Weight, color);
            }
        }
    }

    private void Reparse()
    {
        _runs = _richText ? UI.Text.RichText.Parse(_text) : PlainRuns(_text);
        Invalidate();
    }

    private static List<TextRun> PlainRuns(string text)
    {
        var runs = new List<TextRun>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0) runs.Add(new TextRun("\n"));
            if (lines[i].Length > 0) runs.Add(new TextRun(lines[i]));
        }

        return runs;
    }

    private void Set<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (reparse) Reparse();
        else Invalidate();
    }
}
