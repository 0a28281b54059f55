namespace Corvanta.Engine.Raylib.Tests;

/// <summary>raylib keeps one window and one audio device per process: tests that open them run one
/// at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibDevices
{
    public const string Name = "raylib";
}
