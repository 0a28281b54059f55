/*
 * Plays moves on the real game screen and reads back what the player would see. Input goes through
 * the host's keyboard or straight to the currency and dialog code, and the host is then stepped to
 * catch an effect midway or settled to see its end. xUnit builds a new instance for each test, so
 * the screen is fresh every time.
 */
using System.Numerics;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Extra;
using Corvanta.Game.Puzzle.Screen;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Tests.Puzzle.Board;

/// <summary>What the game screen shows the player after a move: a refusal shakes, a gain counts up, the
/// extra-word dialog names what was found.</summary>
public sealed class FeedbackTests : IDisposable
{
    // The first sub-world's fifth level: WASH, with ASH among its extra words.
    private readonly BoardScreen _screen = new(0, 0, 4);

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void A_wrong_word_shakes_the_preview_and_it_settles_back()
    {
        var content = TextPreview.instance!.content!;
        _screen.Game.Host.Type("sw");
        _screen.Game.Host.Press(Engine.Input.Key.Enter);
        // Two steps land in the middle of the shake; a longer wait could find the preview back at
        // zero.
        _screen.Game.Host.Step(2);
        Assert.NotEqual(Vector2.Zero, content.Position);
        _screen.Game.Settle(0.5);
        Assert.Equal(Vector2.Zero, content.Position);

        // A found answer does not shake.
        _screen.Game.Settle(1);
        _screen.Game.Host.Type(_screen.Answers[0].ToLowerInvariant());
        _screen.Game.Host.Press(Engine.Input.Key.Enter);
        _screen.Game.Host.Step(2);
        Assert.Equal(Vector2.Zero, content.Position);
    }

    [Fact]
    public void A_coin_gain_counts_up_on_the_balance()
    {
        var balance = _screen.Game.Scenes.Current!.FindDeep("RubyBalance")!.GetComponent<CoinBalance>()!;
        var before = CurrencyController.GetBalance();
        CurrencyController.CreditBalance(40);
        // The stored balance has already risen, but the shown one moves as frames pass. From 100,
        // halfway through the count must lie between 101 and 139.
        Assert.Equal(before, balance.Shown);
        _screen.Game.Settle(CoinBalance.CountSeconds / 2);
        Assert.InRange(balance.Shown, before + 1, before + 39);
        _screen.Game.Settle(CoinBalance.CountSeconds);
        Assert.Equal(before + 40, balance.Shown);
        Assert.Equal((before + 40).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), balance.label!.Text);
    }

    [Fact]
    public void The_extra_word_dialog_lists_the_extra_words_found_in_this_level()
    {
        var dialog = (ExtraWordDialog)_screen.Game.Dialogs.ShowDialog(DialogType.ExtraWord)!;
        Assert.Equal("No extra word found in this level yet", dialog.foundText!.Text);
        dialog.Close();
        // The dialog is closed and given half a second before ASH is typed on the wheel. The text
        // is later read from the dialog that the second ShowDialog returns.
        _screen.Game.Settle(0.5);
        _screen.Submit("ASH");
        _screen.Game.Settle(1);
        dialog = (ExtraWordDialog)_screen.Game.Dialogs.ShowDialog(DialogType.ExtraWord)!;
        Assert.Equal("Found here: ASH", dialog.foundText!.Text);
    }
}
