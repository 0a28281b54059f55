/*
 * Builds and runs a two-state switch. Create assembles the track, label, knob and button, then
 * sets the starting state; a click goes through Toggle, which sets IsOn and then raises OnChanged.
 * Refresh derives all visuals from _isOn.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Game.App.Theme;

/// <summary>An on/off switch: the knob slides right and the track takes the accent when on; the state also
/// shows as "ON"/"OFF" so it never rests on colour alone.</summary>
public sealed class ToggleSwitch : Component
{
    private Image _track = null!;
    private Node _knob = null!;
    private Label _state = null!;
    private bool _isOn;

    public event Action<bool>? OnChanged;

    /// <summary>
    /// Setting this redraws the switch without raising OnChanged, so code can show a stored value
    /// without triggering listeners; only Toggle raises it.
    /// </summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            Refresh();
        }
    }

    public static ToggleSwitch Create(Node parent, string name, Vector2 position, bool isOn)
    {
        var node = UiKit.Child(parent, name, new Vector2(150, 64), position);
        var toggle = node.AddComponent<ToggleSwitch>();
        toggle._track = node.AddComponent<Image>();
        toggle._track.CornerRadius = 32;
        toggle._state = UiKit.Text(node, "State", "", Metrics.SmallSize, Color.White, new Vector2(80, 40), default, FontWeight.Bold);
        toggle._knob = UiKit.Child(node, "Knob", new Vector2(52, 52));
        var knob = toggle._knob.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = Color.White;
        knob.RaycastTarget = false;
        node.AddComponent<Button>().OnClick += toggle.Toggle;
        toggle._isOn = isOn;
        toggle.Refresh();
        return toggle;
    }

    public void Toggle()
    {
        IsOn = !_isOn;
        OnChanged?.Invoke(_isOn);
    }

    private void Refresh()
    {
        // Without Create the parts are still null; the state is then kept but nothing is drawn.
        if (_track == null) return;
        _track.Color = _isOn ? Palette.Accent : Palette.TextMuted.WithAlpha(0.45f);
        // The track's half width is 75 and the knob's is 26, so an offset of 43 leaves a margin of
        // 6, equal to the one above and below.
        _knob.Position = new Vector2(_isOn ? 43 : -43, 0);
        _state.Text = _isOn ? "ON" : "OFF";
        _state.Node.Position = new Vector2(_isOn ? -24 : 24, 0);
    }
}
