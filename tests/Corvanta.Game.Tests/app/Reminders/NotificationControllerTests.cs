/*
 * Checks what is promised when the player leaves and what is paid on return: up to two revealed
 * letters, with ids 1 and 2, and five coin gifts, with ids 3 to 7. A test sets
 * Prefs.levelProgress, where 0 marks a hidden cell, then pauses the application, moves the clock
 * and resumes. Pausing schedules the notifications and stores their flags and amounts; resuming
 * grants those that are due and clears the schedule. The last hidden cell is never given away.
 */
using Corvanta.Game.App.Reminders;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Reminders;

public sealed class NotificationControllerTests : IDisposable
{
    // The first level's answers are ARE, EAR and ERA.
    private readonly GameHost _game = new(skipToMenu: true);

    /// <summary>
    /// The fixed random value makes each gift 6 coins, which the expected sums rely on.
    /// </summary>
    public NotificationControllerTests() => NotificationController.instance!.random = new FixedRandom(6);

    public void Dispose() => _game.Dispose();

    private int Coins => CurrencyController.GetBalance();

    /// <summary>
    /// Simulates an absence. The pause must come before the wait, because due times are counted
    /// from the moment of leaving.
    /// </summary>
    private void Away(double hours)
    {
        _game.Runtime.ApplicationPause(true);
        _game.Wait(TimeSpan.FromHours(hours));
        _game.Runtime.ApplicationPause(false);
    }

    private static int Hidden() => Prefs.levelProgress.Sum(w => w.Count(c => c == '0'));

    [Theory]
    [InlineData(new[] { "111", "111", "111" }, 0, null)]
    [InlineData(new[] { "111", "111", "110" }, 0, null)] // the only hidden cell would complete the level
    [InlineData(new[] { "111", "101", "110" }, 0, 1)] // two hidden: the first may be promised
    [InlineData(new[] { "111", "101", "110" }, 1, null)] // ...but not the second as well
    [InlineData(new[] { "011", "101", "110" }, 1, 1)]
    [InlineData(new[] { "11", "101", "110" }, 0, null)] // progress that does not fit the words
    public void A_promised_letter_never_completes_the_level(string[] progress, int k, int? line)
    {
        var spot = NotificationController.GetUnlockLetterIndex(["ARE", "EAR", "ERA"], progress, k);
        Assert.Equal(line, spot?.Line);
    }

    [Fact]
    public void Leaving_with_two_hidden_cells_promises_one_letter_and_five_gifts()
    {
        Prefs.levelProgress = ["111", "101", "110"];
        _game.Runtime.ApplicationPause(true);

        var scheduled = LocalNotifications.Scheduled();
        // Id 2 is missing because a second letter would uncover the last of the two hidden cells.
        Assert.Equal([1, 3, 4, 5, 6, 7], scheduled.Select(n => n.Id).Order());
        var letter = scheduled.Single(n => n.Id == 1);
        Assert.Equal("Unlock letter", letter.Title);
        // The first hidden cell is the middle one of "101", and the middle letter of EAR is A.
        Assert.Equal("We unlocked a letter A for you. Open the game and continue :)", letter.Text);
        Assert.StartsWith("2026-01-02 12:00:", letter.Due); // a day after leaving
        // The game's one currency is its coins: the gifts name no other.
        Assert.Equal("Coin gift", scheduled.Single(n => n.Id == 7).Title);
        Assert.Equal("You got 6 free coins. Let's play and challenge yourself", scheduled.Single(n => n.Id == 7).Text);
        Assert.Equal(1, _game.Store.GetInt("is_noti_1_enabled"));
        Assert.Equal(0, _game.Store.GetInt("is_noti_2_enabled"));
        // The gift's size is stored on leaving, so the amount paid later can match the one
        // announced.
        Assert.Equal(6, _game.Store.GetInt("noti_5_ruby"));
        Assert.True(_game.Store.HasKey("out_game_time"));
    }

    [Fact]
    public void Thirty_hours_away_reveal_one_letter_and_no_coins()
    {
        Prefs.levelProgress = ["011", "101", "110"];
        var before = Coins;
        Away(30);
        // Of three hidden cells one is revealed: 30 hours is past the first letter's due time of
        // one day, but before the second letter's.
        Assert.Equal(2, Hidden());
        Assert.Equal(before, Coins);
        Assert.Empty(LocalNotifications.Scheduled());
        Assert.Equal(0, _game.Store.GetInt("is_noti_1_enabled"));
    }

    [Fact]
    public void A_hundred_hours_away_reveal_both_letters_and_pay_the_first_gift_but_never_the_last_cell()
    {
        Prefs.levelProgress = ["011", "101", "110"];
        var before = Coins;
        Away(100);
        // Both letters are due after 100 hours, so three hidden cells become one. Of the five
        // gifts only one has been paid by then.
        Assert.Equal(1, Hidden());
        Assert.Equal(before + 6, Coins);
    }

    [Fact]
    public void A_long_time_away_pays_every_gift_once_even_after_a_crash()
    {
        var before = Coins;
        Away(800);
        // All five gifts are due, at 6 coins each, so the balance grows by 30.
        Assert.Equal(before + (5 * 6), Coins);

        // a second return signal, and a start with the stamp of that time away, pay nothing more
        _game.Runtime.ApplicationPause(false);
        // Clearing the flag makes InGame run as it would in a fresh process, with the stored time
        // of leaving still there.
        NotificationController.instance!.inGame = false;
        NotificationController.instance.InGame();
        Assert.Equal(before + (5 * 6), Coins);
    }

    [Fact]
    public void A_due_notification_shows_through_the_desktop_service_while_the_game_waits_in_the_background()
    {
        Prefs.levelProgress = ["011", "101", "110"];
        _game.Runtime.ApplicationPause(true);
        _game.Wait(TimeSpan.FromHours(25));
        // Wait only moves the time away; advancing the host by just over one check interval lets
        // the delivery check run and find the letter, due since hour 24.
        _game.Host.Advance(NotificationDelivery.CheckSeconds + 1);
        Assert.Equal([("Unlock letter", "We unlocked a letter A for you. Open the game and continue :)")], _game.Host.Platform.Notifications);
        Assert.True(LocalNotifications.Scheduled().Single(n => n.Id == 1).Shown);
        // Another check passes over the same entry, which is already marked Shown, so the list of
        // notifications does not grow.
        _game.Host.Advance(NotificationDelivery.CheckSeconds + 1);
        Assert.Single(_game.Host.Platform.Notifications);
    }

    [Fact]
    public void Quitting_leaves_like_going_to_the_background_and_keeps_one_entry_per_notification()
    {
        Prefs.levelProgress = ["011", "101", "110"];
        _game.Runtime.Shutdown();
        // Three hidden cells allow both letters, so all seven ids appear, each exactly once.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], LocalNotifications.Scheduled().Select(n => n.Id).Order());
    }
}
