using Corvanta.Engine.Audio;
using Corvanta.Engine.Platform;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Hosting;

/// <summary>One running game: its clock and the services of the host it runs on. Game code reaches it
/// through <see cref="Current"/>; a host creates it and makes it current before building the first scene.</summary>
public sealed partial class Runtime
{
    private static Runtime? _current;

    public Runtime(GameClock clock, ISettingsStore settings, IPlatform platform, IAudioDevice audio, ITextMeasurer text)
    {
        Clock = clock;
        Settings = settings;
        Platform = platform;
        Audio = audio;
        Text = text;
    }

    /// <summary>The running game. Throws when no host has started one.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runtime is running.");

    public static bool HasCurrent => _current != null;

    public GameClock Clock { get; }

    public ISettingsStore Settings { get; }

    public IPlatform Platform { get; }

    public IAudioDevice Audio { get; }

    public ITextMeasurer Text { get; }

    /// <summary>Makes this runtime the one game code sees.</summary>
    public void MakeCurrent() => _current = this;
}
