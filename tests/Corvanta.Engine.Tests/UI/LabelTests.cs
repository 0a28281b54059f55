/*
 * Checks line breaking, placement, rich-text runs and automatic sizing of labels against exact
 * numbers. The fixed-width measurer makes these numbers computable by hand, so AddLabel sets size
 * 20 before the text and the test's own setup. Wrapping and sizing are read straight from the
 * label, while placement tests first step the host and then inspect the texts drawn on its canvas,
 * in canvas coordinates.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

/// <summary>The headless measurer: 0.55 × size per Latin character, 1 × size per CJK character,
/// lines 1.2 × size high. At size 20: 11 per letter, 20 per ideograph, 24 per line.</summary>
public sealed class LabelTests : UiTestHost
{
    private Label AddLabel(string text, Vector2 size, Action<Label>? setup = null)
    {
        var label = AddNode("label", size).AddComponent<Label>();
        label.FontSize = 20;
        label.Text = text;
        setup?.Invoke(label);
        return label;
    }

    /// <summary>
    /// "aaa bbb" is 77 wide and a further " ccc" would make 121, over 100. Spaces at a break
    /// vanish, and a word too long for the box is cut between letters. A fullwidth comma may not
    /// begin a line, so it takes the ideograph before it along. A colour tag is no break point:
    /// "bbbb" stays whole.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 100, "aaa bbb|ccc")]
    [InlineData("aaa   bbb", 40, "aaa|bbb")]
    [InlineData("abcdefghij", 50, "abcd|efgh|ij")]
    [InlineData("one\n\ntwo", 200, "one||two")]
    [InlineData("你好世界你好", 50, "你好|世界|你好")]
    [InlineData("你好，世界", 50, "你|好，|世界")]
    [InlineData("兑换10元现金", 70, "兑换10|元现金")]
    [InlineData("aa <color=#FF0000>bb</color>bb cc", 60, "aa|bbbb|cc")]
    public void Lines_wrap_within_the_width(string text, float width, string expected)
    {
        var label = AddLabel(text, new(width, 200));
        Assert.Equal(expected, string.Join("|", label.Lines));
    }

    /// <summary>
    /// Centred x is 260 + (200 - 22) / 2 = 349 and middle y is 590 + (100 - 24) / 2 = 628. Right
    /// and bottom are 460 - 22 and 690 - 24.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 260, 590)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 349, 628)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 438, 666)]
    public void Text_is_placed_by_its_alignment(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        // 200 × 100 box centred on the canvas: left 260, top 590; "ab" is 22 × 24.
        AddLabel("ab", new(200, 100), l =>
        {
            l.HorizontalAlignment = h;
            l.VerticalAlignment = v;
        });
        Host.Step();

        var text = Assert.Single(Host.Canvas.Texts);
        Assert.Equal(new Vector2(x, y), text.Position);
    }

    [Fact]
    public void Colour_tags_draw_separate_runs_side_by_side_and_fade_with_the_label()
    {
        AddLabel("a<color=#FF0000>b</color>", new(200, 100), l =>
        {
            l.HorizontalAlignment = HorizontalAlignment.Left;
            l.Color = Color.White.WithAlpha(0.5f);
        });
        Host.Step();

        // The second run starts one letter, 11, further right. Its tag replaces the colour but
        // keeps the label's alpha.
        Assert.Collection(Host.Canvas.Texts,
            a => Assert.Equal(("a", 260f, new Color(255, 255, 255, 128)), (a.Text, a.Position.X, a.Color)),
            b => Assert.Equal(("b", 271f, new Color(255, 0, 0, 128)), (b.Text, b.Position.X, b.Color)));
    }

    [Fact]
    public void Lines_follow_the_line_spacing_and_a_bigger_run_lowers_its_line()
    {
        AddLabel("a\nb<size=40>B</size>\nc", new(200, 300), l =>
        {
            l.VerticalAlignment = VerticalAlignment.Top;
            l.LineSpacing = 1.5f;
        });
        Host.Step();

        // The 300 high box begins at canvas y 640 - 150 = 490, so positions are measured from
        // there.
        var y = Host.Canvas.Texts.ToDictionary(t => t.Text, t => t.Position.Y - 490);
        Assert.Equal(0, y["a"], 3);
        Assert.Equal(36 + ((48 - 24) * 0.8f), y["b"], 3); // small run on the big run's baseline
        Assert.Equal(36, y["B"], 3);
        // The line advance uses the tallest run: 48 × 1.5 = 72 below the second line's 36, so 108.
        Assert.Equal(36 + (48 * 1.5f), y["c"], 3);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_caption_to_the_largest_size_that_fits_and_stops_at_the_minimum()
    {
        // 8 letters at size s are 4.4 s wide: 100 wide fits size 22.
        var label = AddLabel("abcdefgh", new(100, 40), l =>
        {
            l.FontSize = 40;
            l.WordWrap = false;
            l.BestFit = true;
        });
        // The exact limit is 100 / 4.4 = 22.7, and sizes are whole numbers, rounded down.
        Assert.Equal(22, label.AppliedFontSize);

        label.MinFontSize = 30;
        // The minimum wins even though the text, now 132 wide, overflows the box.
        Assert.Equal(30, label.AppliedFontSize);

        label.Text = "ab";
        Assert.Equal(33, label.AppliedFontSize); // height 40 allows 33.3
    }

    [Fact]
    public void Preferred_size_measures_the_text_and_auto_size_gives_it_to_the_node()
    {
        var label = AddLabel("ab\nabcd", new(0, 0));
        // Width comes from the longest line, 4 × 11, and height from two lines of 24.
        Assert.Equal(new Vector2(44, 48), label.PreferredSize);

        label.AutoSize = true;
        label.Text = "abc";
        Assert.Equal(new Vector2(33, 24), label.Node.Size);
    }

    [Fact]
    public void Plain_labels_show_tags_as_typed()
    {
        var label = AddLabel("<size=40>x", new(400, 100), l => l.RichText = false);
        Assert.Equal("<size=40>x", Assert.Single(label.Lines));
    }
}
