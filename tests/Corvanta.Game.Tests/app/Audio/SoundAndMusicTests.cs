/*
 * Checks sound effects and music in a running game by looking at the voices that the headless
 * audio records. Each test gets its own game, already at the menu, so the menu track is playing
 * when the test begins. Sound and Music are reached through their static instances, which
 * therefore need the game host to exist first.
 */
using Corvanta.Engine.Audio;
using Corvanta.Game.App.Audio;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Audio;

public sealed class SoundAndMusicTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// New voices are added at the end, so Played[^1] is the one started last.
    /// </summary>
    private IReadOnlyList<IAudioVoice> Played => _game.Host.Audio.Played;

    [Fact]
    public void Effects_start_muted_while_sound_is_off_and_are_heard_again_once_it_is_on()
    {
        var sound = Sound.instance!;
        sound.SetEnabled(false);
        sound.Play(Sound.Others.Match);
        // A muted effect is still started, only at volume 0, so it shows up in the list like a
        // heard one.
        Assert.Equal(0, Played[^1].Volume);
        Assert.False(Sound.IsEnabled());

        sound.SetEnabled(true);
        sound.PlayButton();
        Assert.Equal(1, Played[^1].Volume);
        Assert.Equal(SoundBank.ButtonClip(0), Played[^1].Clip);
    }

    [Fact]
    public void The_menu_plays_its_track_asking_again_does_nothing_and_a_change_fades_in_steps()
    {
        var music = Music.instance!;
        Assert.Equal(Music.Type.Menu, music.currentType);
        // The old voice is kept in a variable because music.audioSource points to another voice
        // once the track has changed.
        var menuVoice = music.audioSource!;
        Assert.True(menuVoice.IsPlaying);

        music.Play(Music.Type.Menu);
        _game.Host.Advance(1);
        Assert.Same(menuVoice, music.audioSource);

        music.Play(Music.Type.Main_1);
        var volumes = new List<float>();
        // A high frame rate makes frames shorter than the fade steps, so no volume level is
        // skipped between two looks.
        _game.Host.Runtime.TargetFrameRate = 100;
        for (var i = 0; i < 60 && music.currentType != Music.Type.Main_1; i++)
        {
            _game.Host.Step();
            // Frames with an unchanged volume are dropped, which leaves one entry per level: 1,
            // 0.8, 0.6 and so on. The limit of 60 frames ends the loop if the change never
            // happens.
            if (volumes.Count == 0 || Math.Abs(volumes[^1] - menuVoice.Volume) > 0.01f) volumes.Add(menuVoice.Volume);
        }

        Assert.Equal(new[] { 1f, 0.8f, 0.6f, 0.4f, 0.2f }, volumes.Take(5).Select(v => MathF.Round(v, 2)));
        Assert.False(menuVoice.IsPlaying);
        Assert.Equal(1, music.audioSource!.Volume);
        Assert.Equal(SoundBank.MusicClip((int)Music.Type.Main_1), music.audioSource.Clip);
    }

    [Fact]
    public void Music_off_stops_the_track_and_on_resumes_it()
    {
        var music = Music.instance!;
        music.SetEnabled(false, apply: true);
        Assert.False(music.IsPlaying);
        music.SetEnabled(true, apply: true);
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundBank.MusicClip((int)Music.Type.Menu), music.audioSource!.Clip);
    }

    [Theory]
    [InlineData(Music.Type.Main_2, Music.Type.Main_2)] // the track Play chose stays
    [InlineData(Music.Type.Menu, Music.Type.Main_0)] // from any other music, the game screen's own
    public void The_game_screen_keeps_the_in_game_track_already_chosen(Music.Type before, Music.Type after)
    {
        var music = Music.instance!;
        music.Play(before);
        _game.Load(3);
        // Settling gives the game screen time to request its track and any fade time to finish
        // before the type is read.
        _game.Settle(2);
        Assert.Equal(after, music.currentType);
    }
}
