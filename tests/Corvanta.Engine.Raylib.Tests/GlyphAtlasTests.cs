/*
 * Checks that glyphs taller than the requested pixel size keep their full bitmaps and that packing
 * them logs no font warning. The atlas is built inside the scene's frame callback, when the host's
 * window and its GL context exist, and the results are carried out through captured locals. The
 * assertions run after the one-frame loop has ended.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Raylib.Text;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>The glyph atlas in a real (hidden) window: it needs the GL context for its texture.</summary>
[Collection(RaylibDevices.Name)]
public sealed class GlyphAtlasTests
{
    private sealed class Warnings : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // The lock lets several threads log at once without corrupting the list.
            if (level >= LogLevel.Warning) lock (Lines) Lines.Add(message);
        }
    }

    [SkippableFact]
    public void Glyphs_taller_than_the_pixel_size_are_packed_whole_without_a_warning()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: needs an X server.");
        var fonts = FontLibrary.Load();
        Skip.If(fonts.Bold == null, "no system font");
        var warnings = new Warnings();
        // Added before the host is created, so warnings from opening the window onwards are
        // collected; the finally block removes it because the log outlives this test.
        Log.AddSink(warnings);
        try
        {
            using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (200, 200), HiddenWindow = true });
            var scene = new TestScene();
            GlyphAtlas.Glyph tall = default;
            var found = false;
            scene.OnFrame = s =>
            {
                // Capital letters with accents reach above the ascender, box drawing below the descender.
                using var atlas = new GlyphAtlas(fonts.Bold!, 14, []);
                atlas.Require(["Å".EnumerateRunes().First().Value, 'É', 'g', 0x2502]);
                found = atlas.TryGet('Å', out tall);
                s.QuitRequested = true;
            };
            host.Run(scene);
            // Also fails if the frame callback never ran, since found starts as false.
            Assert.True(found);
            Assert.True(tall.Height > 14, $"the glyph is {tall.Height} pixels tall, its bitmap whole");
            Assert.DoesNotContain(warnings.Lines, l => l.Contains("FONT", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(warnings);
        }
    }
}
