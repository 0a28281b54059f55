using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

/// <summary>A one-line text box. A click focuses it (one field at a time, <see cref="Focused"/>); while
/// focused, typed characters are appended (filtered by <see cref="ContentType"/>, up to
/// <see cref="MaxLength"/>), Backspace deletes the last one, Enter raises <see cref="OnSubmit"/> and
/// Escape or a press elsewhere ends the editing. The keys it handles are consumed so the screen behind
/// does not also react to them. The caret stays at the end of the text.</summary>
public sealed partial class InputField : Component, IDrawable, IRaycastTarget, IPointerClickHandler, IKeyboardFocus
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";

    private static InputField? _focused;
    private string _text = "";
    private string _placeholder = "";
    private double _focusTime;
    private bool _caretVisible;
    private float _caretX;

    /// <summary>The field being edited, if any (game key handling checks it before reacting to letters).</summary>
    public static InputField? Focused =>
        _focused is { IsActiveAndEnabled: true } f &&
        (!Hosting.Runtime.HasCurrent || f.Node.World == Hosting.Runtime.Current.World) ? f : null;

    /// <summary>The text; setting it from code raises no event.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            SyncLabels();
        }
    }

    /// <summary>Shown, greyed, while the text is empty.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value ?? "";
            SyncLabels();
        }
    }

    /// <summary>Most characters the player may enter; no limit when zero.</summary>
    public int MaxLength { get; set; }

    public ContentType ContentType { get; set; }

    /// <summary>Raised with the new text after each edit by the player.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when the player presses Enter.</summary>
    public event Action<string>? OnSubmit;

    public bool IsFocused => Focused == this;

    public Color BackgroundColor { get; set; } = Color.White;

    public float CornerRadius { get; set; } = 12;

    public float OutlineWidth { get; set; } = 2;

    public Color OutlineColor { get; set; } = new(0, 0, 0, 64);

    public Color FocusedOutlineColor { get; set; } = new(0, 0, 0, 160);

    public Color CaretColor { get; set; } = new(0, 0, 0);

    /// <summary>Space between the box's left and right edges and the text.</summary>
    public float Padding { get; set; } = 16;

    public bool RaycastTarget { get; set; } = true;

    public void Focus()
    {
        if (_focused == this) return;
        _focused?.Unfocus();
        _focused = this;
        if (Hosting.Runtime.HasCurrent) Hosting.Runtime.Current.Input.KeyboardFocus = this;
        _focusTime = Clock.RealTime;
        _caretVisible = true;
    }

    public void Unfocus()
    {
        if (_focused == this) _focused = null;
        if (Hosting.Runtime.HasCurrent && Hosting.Runtime.Current.Input.KeyboardFocus == this)
            Hosting.Runtime.Current.Input.KeyboardFocus = null;
        _caretVisible = false;
    }

    public void OnPointerClick(PointerEvent e) => Focus();

    protected internal override void Awake()
    {
        Node.ClipChildren = true;
        SyncLabels();
    }

    protected internal override void OnDisable() => Unfocus();

    protected internal override void OnDestroy() => Unfocus();

    protected internal override void Update()
    {
        _caretVisible = IsFocused && (Clock.RealTime - _focusTime) % 1.06 < 0.53;
        PlaceLabels();
    }

    /// <summary>Runs before the frame's Update while focused, so the game never sees the keys typed here.</summary>
    public void HandleKeyboard(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.PointerPressed && !Node.ContainsWorldPoint(input.PointerPosition))
        {
            Unfocus();
            return;
        }

        var edited = Append(input.TypedText);
        input.ConsumeTypedText();
        if (input.KeyPressed(Key.Backspace))
        {
            input.Consume(Key.Backspace);
            if (_text.Length > 0)
            {
                var cut = _text.Length > 1 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
                _text = _text[..^cut];
                edited = true;
            }
        }

        if (edited)
        {
            _focusTime = Clock.RealTime; // the caret shows while typing
            SyncLabels();
            OnValueChanged?.Invoke(_text);
        }

        if (input.KeyPressed(Key.Enter))
        {
            input.Consume(Key.Enter);
            Unfocus();
            OnSubmit?.Invoke(_text);
        }
        else if (input.KeyPressed(Key.Escape))
        {
            input.Consume(Key.Escape);
            Unfocus();
        }
    }

    private bool Append(string typed)
    {
        var changed = false;
        foreach (var ch in typed)
        {
            if (MaxLength > 0 && _text.Length >= MaxLength) break;
            if (!Accepts(ch)) continue;
            _text += ch;
            changed = true;
        }

        return changed;
    }

    private bool Accepts(char ch)
    {
        if (char.IsControl(ch)) return false;
        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && _text.Length == 0),
            ContentType.Email => char.IsAsciiLetterOrDigit(ch) ||
                (EmailSymbols.Contains(ch, StringComparison.Ordinal) && (ch != '@' || !_text.Contains('@', StringComparison.Ordinal))),
            _ => true,
        };
    }

    public void Draw(ICanvas canvas, float opacity)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var rect = Node.LocalRect;
        if (BackgroundColor.A > 0) canvas.FillRoundedRect(rect, CornerRadius, BackgroundColor.MultiplyAlpha(opacity));
        if (OutlineWidth > 0)
        {
            canvas.StrokeRoundedRect(rect, CornerRadius, OutlineWidth,
                (IsFocused ? FocusedOutlineColor : OutlineColor).MultiplyAlpha(opacity));
        }

        if (_caretVisible)
        {
            var height = TextLabel.FontSize * 1.2f;
            canvas.FillRect(new RectF(_caretX, rect.Center.Y - (height / 2), 2, height), CaretColor.MultiplyAlpha(opacity));
        }
    }
}
