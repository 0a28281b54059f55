using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI.Text;

namespace Corvanta.Engine.UI;

public sealed partial class Label
{
    private int _version;
    private TextLayout? _layout;
    private LayoutKey _layoutKey;

    /// <summary>What the cached layout was built from; a different key means it is stale.</summary>
    private readonly record struct LayoutKey(int Version, Vector2 Size, ITextMeasurer? Measurer);

    private ITextMeasurer ResolvedMeasurer =>
        _measurer ?? (Hosting.Runtime.HasCurrent ? Hosting.Runtime.Current.Text : FixedAdvanceTextMeasurer.Instance);

    private LayoutKey CurrentKey => new(_version, Node?.Size ?? Vector2.Zero, ResolvedMeasurer);

    private void Invalidate()
    {
        _version++;
        ApplyAutoSize();
    }

    private void ApplyAutoSize()
    {
        if (_autoSize && Node != null) Node.Size = Engine().Build(_runs, 1, 0).Size;
    }

    /// <summary>Brings the cached layout up to date (outside drawing).</summary>
    private TextLayout RefreshLayout()
    {
        var key = CurrentKey;
        if (_layout == null || key != _layoutKey)
        {
            _layout = BuildLayout();
            _layoutKey = key;
        }

        return _layout;
    }

    /// <summary>The cached layout, or a fresh one left uncached when something changed after LateUpdate
    /// (drawing must not change the label).</summary>
    private TextLayout CurrentLayout() => _layout != null && CurrentKey == _layoutKey ? _layout : BuildLayout();

    private TextLayoutEngine Engine() => new(ResolvedMeasurer, _fontSize, _weight, _lineSpacing);

    private TextLayout BuildLayout()
    {
        var engine = Engine();
        var size = Node?.Size ?? Vector2.Zero;
        var maxWidth = _wordWrap && !_autoSize ? size.X : 0;
        var layout = engine.Build(_runs, 1, maxWidth);
        if (!_bestFit || _autoSize || Fits(layout, size)) return layout;

        // Largest whole size that fits; the minimum when even that does not.
        var best = engine.Build(_runs, MathF.Min(_minFontSize, _fontSize) / _fontSize, maxWidth);
        int low = (int)MathF.Ceiling(_minFontSize), high = (int)MathF.Ceiling(_fontSize) - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var candidate = engine.Build(_runs, mid / _fontSize, maxWidth);
            if (Fits(candidate, size))
            {
                best = candidate;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private static bool Fits(TextLayout layout, Vector2 box) =>
        (box.X <= 0 || layout.Size.X <= box.X + 0.5f) && (box.Y <= 0 || layout.Size.Y <= box.Y + 0.5f);
}
