using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Config;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>The word being spelled, above the wheel: a label on a pill whose colour tells how the board
/// judged the word.</summary>
public sealed class TextPreview : Component
{
    /// <summary>Room left and right of the word on its pill, in total.</summary>
    public const float BackgroundPadding = 50;

    public const float FadeOutSeconds = 0.4f;

    public static TextPreview? instance { get; private set; }

    /// <summary>Shown only while there is a word.</summary>
    public Node? content;

    public Image? backgroundRT;

    public Label? textRT;

    /// <summary>The wheel letters in slot order, upper case.</summary>
    public string word = "";

    public string text = "";

    public Color answerColor = Palette.PreviewAnswer;
    public Color validColor = Palette.PreviewValid;
    public Color wrongColor = Palette.PreviewWrong;
    public Color existColor = Palette.PreviewExist;
    public Color defaultColor = Palette.PreviewDefault;

    private Tween? _fade;

    /// <summary>The colour the pill shows now.</summary>
    public Color BackgroundColor => backgroundRT?.Color ?? defaultColor;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the letters of the chosen slots, in the order chosen (reversed for right-to-left scripts).</summary>
    public void SetIndexes(IReadOnlyList<int> indexes)
    {
        var chars = indexes.Where(i => i >= 0 && i < word.Length).Select(i => word[i]);
        if (ConfigController.Config.isWordRightToLeft) chars = chars.Reverse();
        SetText(new string([.. chars]));
    }

    public void SetActive(bool active) => content?.SetActive(active && text.Length > 0);

    public void ClearText() => SetText("");

    public void SetText(string value)
    {
        text = value ?? "";
        if (textRT != null)
        {
            textRT.Text = text;
            if (backgroundRT != null) backgroundRT.Node.Width = textRT.PreferredSize.X + BackgroundPadding;
        }
        // An empty pill is never left on screen.
        if (text.Length == 0) content?.SetActive(false);
    }

    public string GetText() => text;

    public void SetAnswerColor() => Paint(answerColor);

    public void SetValidColor() => Paint(validColor);

    public void SetWrongColor() => Paint(wrongColor);

    /// <summary>Shakes the preview sideways: the word is not one the level takes.</summary>
    public void Shake() => content?.Shake(restingPosition: System.Numerics.Vector2.Zero);

    public void SetExistColor() => Paint(existColor);

    public void SetDefaultColor() => Paint(defaultColor);

    public void FadeOut()
    {
        if (content == null) return;
        _fade?.Kill();
        content.Opacity = 1;
        _fade = content.FadeTo(0, FadeOutSeconds);
    }

    public void FadeIn()
    {
        _fade?.Kill();
        _fade = null;
        SetDefaultColor();
        if (content != null) content.Opacity = 1;
    }

    private void Paint(Color color)
    {
        if (backgroundRT != null) backgroundRT.Color = color;
    }
}
