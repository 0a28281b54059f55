using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;

namespace Corvanta.Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when pressed and released on its node without a drag. The node
/// needs something that takes the pointer (usually an <see cref="Image"/>). While held the node shrinks
/// to <see cref="PressedScale"/>; it grows back on release or when the pointer slides off. A button that
/// is not <see cref="Interactable"/> ignores the pointer and shows its image greyed.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pointerDown;
    private bool _inScroller;
    private Vector2 _pressPosition;
    private Vector2 _restScale = Vector2.One;

    /// <summary>Called on every click of every button before its listeners (the game's button sound).</summary>
    public static Action? ClickSound { get; set; }

    public event Action? OnClick;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (TargetImage != null) TargetImage.Grayscale = !value;
            if (!value) Release();
        }
    }

    /// <summary>The image greyed while not interactable; the node's own image unless set.</summary>
    public Image? TargetImage { get; set; }

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while shown pressed.</summary>
    public bool IsPressed { get; private set; }

    protected internal override void Awake()
    {
        TargetImage ??= GetComponent<Image>();
        if (!_interactable && TargetImage != null) TargetImage.Grayscale = true;
    }

    protected internal override void Update()
    {
        if (!_pointerDown) return;
        var input = Runtime.Input;
        if (!input.PointerHeld)
        {
            // The release went elsewhere (node moved, dispatcher reset): never stay shrunk.
            _pointerDown = false;
            Release();
            return;
        }

        if (_inScroller && Vector2.Distance(input.PointerPosition, _pressPosition) >= PointerDispatcher.DragThreshold)
        {
            // The press became a scroll of the list the button sits in: no click will come, so let go.
            _pointerDown = false;
            Release();
            return;
        }

        var inside = Node.ContainsWorldPoint(input.PointerPosition);
        if (inside && !IsPressed) Press();
        else if (!inside && IsPressed) Release();
    }

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        Release();
    }

    public void OnPointerDown(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!_interactable) return;
        _pointerDown = true;
        _pressPosition = e.Position;
        _inScroller = PointerDispatcher.FindUp<IDragHandler>(Node) != null;
        Press();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pointerDown = false;
        Release();
    }

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Clicks as the pointer would: the click sound, then the listeners. Does nothing (and returns
    /// false) while the button is not interactable or not active.</summary>
    public bool Click()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        if (ClickSound is { } sound) Lifecycle.Safely(this, sound);
        if (OnClick != null)
        {
            foreach (var listener in OnClick.GetInvocationList())
                Lifecycle.Safely(this, (Action)listener);
        }

        return true;
    }

    private void Press()
    {
        if (IsPressed) return;
        _restScale = Node.Scale;
        Node.Scale = _restScale * PressedScale;
        IsPressed = true;
    }

    private void Release()
    {
        if (!IsPressed) return;
        Node.Scale = _restScale;
        IsPressed = false;
    }
}
