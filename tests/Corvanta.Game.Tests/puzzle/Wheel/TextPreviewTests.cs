/*
 * Drives TextPreview directly, without touching the wheel, and checks its text, size, colours and
 * fading. SetIndexes picks letters from the preview's own copy of the wheel's word, while
 * SetActive decides visibility together with whether there is any text. One test also measures the
 * size at which the wheel's letters are drawn.
 */
using Corvanta.Engine.UI;
using Corvanta.Game.App.Config;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

public sealed class TextPreviewTests : IDisposable
{
    private readonly WheelScreen _screen = new("PLANE", level: 9);

    public void Dispose() => _screen.Dispose();

    private TextPreview Preview => _screen.Preview;

    [Fact]
    public void The_pill_fits_the_word_and_hides_while_there_is_none()
    {
        Preview.SetIndexes([0, 1, 2]);
        Preview.SetActive(true);
        Assert.True(Preview.content!.ActiveSelf);
        Assert.Equal(Preview.textRT!.PreferredSize.X + TextPreview.BackgroundPadding, Preview.backgroundRT!.Node.Width);
        var three = Preview.backgroundRT.Node.Width;
        Preview.SetIndexes([0, 1, 2, 3]);
        Assert.True(Preview.backgroundRT.Node.Width > three);
        Preview.ClearText();
        // Asking for the pill to be shown is not enough: with no text it stays hidden.
        Preview.SetActive(true);
        Assert.False(Preview.content.ActiveSelf);
    }

    [Fact]
    public void Right_to_left_words_read_from_the_last_choice()
    {
        // Switched on after the level has loaded, so the setting must be read when the text is
        // built or fetched.
        ConfigController.instance!.config.isWordRightToLeft = true;
        Preview.SetIndexes([0, 1, 2]);
        var w = Preview.word;
        // Choosing slots 0, 1, 2 of a wheel that starts abc must read cba.
        Assert.Equal(new string([w[2], w[1], w[0]]), Preview.GetText());
    }

    [Fact]
    public void Each_verdict_paints_the_pill_and_a_fade_out_takes_four_tenths_of_a_second()
    {
        (Action Paint, Engine.Rendering.Color Expected)[] verdicts =
        [
            (Preview.SetAnswerColor, Preview.answerColor), (Preview.SetValidColor, Preview.validColor),
            (Preview.SetWrongColor, Preview.wrongColor), (Preview.SetExistColor, Preview.existColor),
            (Preview.SetDefaultColor, Preview.defaultColor),
        ];
        // The colours must differ from one another, or a method painting the wrong verdict could
        // pass below.
        Assert.Equal(5, verdicts.Select(v => v.Expected).Distinct().Count());
        foreach (var (paint, expected) in verdicts)
        {
            paint();
            Assert.Equal(expected, Preview.BackgroundColor);
        }

        Preview.SetText("LANE");
        Preview.SetActive(true);
        Preview.SetWrongColor();
        Preview.FadeOut();
        _screen.Game.Host.Advance(0.2);
        Assert.InRange(Preview.content!.Opacity, 0.01f, 0.99f);
        // Brings the total to 0.45 seconds, just past the end of the fade.
        _screen.Game.Host.Advance(0.25);
        Assert.Equal(0, Preview.content.Opacity);
        Preview.FadeIn();
        Assert.Equal(1, Preview.content.Opacity);
        Assert.Equal(Preview.defaultColor, Preview.BackgroundColor);
        // Waits longer than a fade takes, to show that no leftover one pulls the opacity down
        // again.
        _screen.Game.Host.Advance(0.5);
        Assert.Equal(1, Preview.content.Opacity);
    }

    [Fact]
    public void Wheel_letters_are_drawn_at_the_configured_size()
    {
        var label = _screen.Pan.letterTexts[0];
        // The label's font size is multiplied by the scale of the node that holds the letters, two
        // levels up, so changing either one alone alters the drawn size.
        var drawn = label.FontSize * label.Node.Parent!.Parent!.Scale.X;
        Assert.Equal(ConfigController.Config.fontSizeInDiskMainScene, drawn, 2);
        Assert.IsType<Label>(label);
    }
}
