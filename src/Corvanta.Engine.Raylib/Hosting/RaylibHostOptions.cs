namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>How the window host runs.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>Window size in pixels; null fits a 9:16 window to 90 % of the monitor's height.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public string Title { get; init; } = "Corvanta";

    /// <summary>When set, a PNG of the canvas is written here after <see cref="ScreenshotAfterSeconds"/>
    /// and the game then quits the normal way.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = 1;

    /// <summary>Runs with the window hidden (benchmarks, screenshots).</summary>
    public bool HiddenWindow { get; init; }

    /// <summary>Latin font file (regular); else $CORVANTA_FONT, else fontconfig's choice.</summary>
    public string? FontFile { get; init; }

    /// <summary>Latin bold font file; defaults to <see cref="FontFile"/> when that is given.</summary>
    public string? BoldFontFile { get; init; }

    /// <summary>CJK font file; else fontconfig's choice for Simplified Chinese.</summary>
    public string? CjkFontFile { get; init; }

    /// <summary>Draws and shows every changed frame whole, even where the window can show part of one (to compare
    /// the two; $CORVANTA_WHOLE_FRAMES does the same).</summary>
    public bool WholeFrames { get; init; }

    /// <summary>Longest frame step passed to the game: after a stall (a suspended machine, a debugger)
    /// the game resumes instead of jumping ahead.</summary>
    public double MaxFrameSeconds { get; init; } = 1.0 / 3;
}
