using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Ads.Layer;

/// <summary>Keeps the loaded screen clear of the banner: while the strip is up, the screen is scaled down
/// about its top (or bottom) middle so that it ends where the banner begins; the side bars this leaves show
/// the background gradient. Screens need not know about the banner.</summary>
internal sealed class ScreenInset(BannerStrip strip)
{
    private Node? _backdrop;
    private Node? _screen;

    public void Attach()
    {
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
        Apply();
    }

    public void Detach()
    {
        Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        Restore();
        if (_backdrop is { IsDestroyed: false }) _backdrop.Destroy();
        _backdrop = null;
    }

    public void Apply()
    {
        if (!strip.IsShown) return;
        var screen = Runtime.Current.Scenes.Current;
        if (screen == null) return;
        if (_screen != screen) Restore();
        _screen = screen;
        var canvas = UiKit.CanvasNow;
        var scale = (canvas.Y - strip.Node.Size.Y) / canvas.Y;
        var fromTop = strip.Position == BannerPosition.TOP ? strip.Node.Size.Y : 0;
        screen.Scale = new Vector2(scale, scale);
        screen.Position = new Vector2(canvas.X * (1 - scale) / 2, fromTop);
        EnsureBackdrop();
        // The bars span the screen's rows, so their gradient meets the screen's own without a seam.
        _backdrop!.Size = new Vector2(canvas.X, canvas.Y - strip.Node.Size.Y);
        _backdrop.Position = new Vector2(0, fromTop);
    }

    private void Restore()
    {
        if (_screen is { IsDestroyed: false })
        {
            _screen.Scale = Vector2.One;
            _screen.Position = Vector2.Zero;
        }

        _screen = null;
    }

    private void OnSceneLoaded(int index) => Apply();

    private void EnsureBackdrop()
    {
        if (_backdrop is { IsDestroyed: false }) return;
        var root = Runtime.Current.World.Root;
        _backdrop = root.CreateChild("BannerBackdrop");
        _backdrop.Pivot = _backdrop.Anchor = Vector2.Zero;
        _backdrop.SortOrder = -1000;
        var image = _backdrop.AddComponent<Image>();
        image.Color = Palette.BackgroundTop;
        image.GradientBottom = Palette.BackgroundBottom;
        image.RaycastTarget = false;
    }
}
