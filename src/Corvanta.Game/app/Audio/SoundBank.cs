using Corvanta.Engine.Audio;

namespace Corvanta.Game.App.Audio;

/// <summary>The game's clips, synthesised on first use and kept. Kinds are the numbers of the button, effect
/// and music kinds (button Default 0; effects Match 0, Win 1; music None 0, Menu 1, Main_0 2, Main_1 3, Main_2 4).
/// An unknown kind, and music None, give null.</summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip>[] Buttons = [new(EffectClips.Tick)];
    private static readonly Lazy<AudioClip>[] Others = [new(EffectClips.Chime), new(EffectClips.Fanfare)];
    private static readonly Lazy<AudioClip> Coin = new(EffectClips.Coin);

    // index = music type; None (0) has no clip
    private static readonly Lazy<AudioClip>?[] Music =
    [
        null,
        new(MusicTracks.Menu.Render),
        new(MusicTracks.Main0.Render),
        new(MusicTracks.Main1.Render),
        new(MusicTracks.Main2.Render),
    ];

    public static AudioClip? ButtonClip(int kind) => Get(Buttons, kind);

    public static AudioClip? OtherClip(int kind) => Get(Others, kind);

    public static AudioClip CoinClip => Coin.Value;

    public static AudioClip? MusicClip(int type) => Get(Music, type);

    /// <summary>Synthesises the effects a screen plays at a touch (button, match, win, coin), so the first one
    /// plays at once; any thread, the music stays for when it is first asked for.</summary>
    public static void PrepareEffects()
    {
        foreach (var clip in (IEnumerable<Lazy<AudioClip>>)[.. Buttons, .. Others, Coin]) _ = clip.Value;
    }

    /// <summary>Every clip (builds whatever is not built yet), e.g. to export them as WAV files.</summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        .. Buttons.Select(c => c.Value),
        .. Others.Select(c => c.Value),
        Coin.Value,
        .. Music.OfType<Lazy<AudioClip>>().Select(c => c.Value),
    ];

    private static AudioClip? Get(Lazy<AudioClip>?[] clips, int kind)
        => kind >= 0 && kind < clips.Length ? clips[kind]?.Value : null;
}
