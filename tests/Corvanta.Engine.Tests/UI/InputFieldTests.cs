/*
 * Exercises a text field from focus through typing to submit or cancel, with keys and clicks sent
 * through the host. AddField creates a field and collects each reported value in _changes, while
 * KeyProbe records which keys are still visible to a component placed after it. Only one field can
 * hold the focus, through the static InputField.Focused, so tests must click or call Focus before
 * typing has any effect.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

public sealed class InputFieldTests : UiTestHost
{
    /// <summary>Stands for screen code after the field in the frame: what keys are still there for it.</summary>
    private sealed class KeyProbe : Component
    {
        public List<Key> Seen { get; } = [];

        protected internal override void Update()
        {
            // A key that the field has consumed no longer reads as pressed here, so an empty Seen
            // means nothing leaked through.
            foreach (var key in new[] { Key.Enter, Key.Escape, Key.Backspace })
                if (Runtime.Input.KeyPressed(key)) Seen.Add(key);
        }
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _changes = [];

    private InputField AddField(string name = "field", Vector2? offset = null)
    {
        var node = AddNode(name, new(300, 60));
        node.Position = offset ?? Vector2.Zero;
        var field = node.AddComponent<InputField>();
        field.OnValueChanged += _changes.Add;
        return field;
    }

    [Fact]
    public void Typing_into_the_focused_field_appends_deletes_and_stops_at_the_maximum_length()
    {
        var field = AddField();
        field.MaxLength = 4;
        Host.Type("no");
        Assert.Equal("", field.Text); // not focused yet

        Host.Click(field.Node);
        Assert.Same(field, InputField.Focused);
        Host.Type("abc");
        Host.Press(Key.Backspace);
        Host.Type("xyz");

        Assert.Equal("abxy", field.Text);
        // Changes are reported once per character. The final "z" exceeds the limit of 4 and raises
        // no event.
        Assert.Equal(["a", "ab", "abc", "ab", "abx", "abxy"], _changes);
    }

    /// <summary>
    /// Email drops spaces and a second "@" but lets "!" through. Integer keeps a minus only in
    /// first place. Standard keeps CJK text and angle brackets.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Email, "Ann Lee@mail@x.org!", "AnnLee@mailx.org!")]
    [InlineData(ContentType.IntegerNumber, "-12-a3 4", "-1234")]
    [InlineData(ContentType.Standard, "名字 a<b>", "名字 a<b>")]
    public void The_content_type_filters_what_is_typed(ContentType type, string typed, string expected)
    {
        var field = AddField();
        field.ContentType = type;
        field.Focus();
        Host.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Enter_submits_and_Escape_ends_editing_and_neither_reaches_the_screen()
    {
        var field = AddField();
        var probe = Root.CreateChild("screen").AddComponent<KeyProbe>();
        var submitted = new List<string>();
        field.OnSubmit += submitted.Add;

        field.Focus();
        Host.Type("42");
        Host.Press(Key.Enter);
        Assert.Equal(["42"], submitted);
        Assert.Null(InputField.Focused);

        field.Focus();
        Host.Press(Key.Backspace);
        // Escape keeps the edited text: the "4" left by Backspace stays and is not turned back
        // into "42".
        Host.Press(Key.Escape);
        Assert.Null(InputField.Focused);
        Assert.Equal("4", field.Text);
        Assert.Empty(probe.Seen);

        Host.Press(Key.Escape); // no field editing: the back key is the screen's again
        Assert.Equal([Key.Escape], probe.Seen);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_and_a_click_on_another_field_moves_the_focus()
    {
        var first = AddField("first", new(0, -200));
        var second = AddField("second", new(0, 200));
        Host.Click(first.Node);
        // The fields are 60 high and 200 above and below the centre, so this click hits neither.
        Host.Click(new Vector2(360, 640));
        Assert.Null(InputField.Focused);

        Host.Click(first.Node);
        Host.Click(second.Node);
        Assert.Same(second, InputField.Focused);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void The_caret_blinks_after_the_text_and_a_long_text_slides_to_keep_it_in_the_box()
    {
        // 300 wide: left edge -150, padding 16; each letter at size 28 is 15.4 wide.
        var field = AddField();
        field.Placeholder = "Name";
        Host.Click(field.Node);
        Host.Type("ab");

        Assert.True(field.CaretVisible);
        Assert.Equal(-150 + 16 + 30.8f, field.CaretX, 3);
        Assert.False(field.PlaceholderLabel.Node.ActiveSelf);
        // After 0.6 seconds without typing the caret is in the hidden part of its blink.
        Host.Advance(0.6);
        Assert.False(field.CaretVisible);

        Host.Type(new string('m', 18));
        // Twenty letters take 308, more than the 268 between the paddings. The caret stops at the
        // right padding, 134, and the label moves left instead.
        Assert.Equal(150 - 16, field.CaretX, 3);
        Assert.True(field.TextLabel.Node.Position.X < 16);
    }
}
