using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Ads.Layer;

/// <summary>A full-screen ad as the ad layer plays it: a card over a dark backdrop with a countdown, a
/// progress bar and a close button that appears after a few seconds. A rewarded video counts as watched
/// only when it has run to its end; closing it earlier ends it without reward. It stands still while the
/// game is in the background. While it is up, it takes the pointer and the keyboard; the back key closes it
/// once the close button is there.</summary>
public sealed class AdCard : Component, IKeyboardFocus
{
    public const string NodeName = "AdCard";

    public enum Kind
    {
        Rewarded,
        Interstitial,
    }

    private Action<bool>? _closed;
    private IKeyboardFocus? _previousFocus;
    private Label? _countdown;
    private Label? _notice;
    private Image? _progress;
    private Button? _close;

    public Kind AdKind { get; private set; }

    /// <summary>Seconds of real time the ad has been on screen.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Length of the ad: a rewarded video's play time, or the wait before an interstitial may close.</summary>
    public double Duration { get; private set; }

    public double CloseAfter { get; private set; }

    public bool CanClose => Elapsed >= CloseAfter - 1e-6;

    public bool Finished => Elapsed >= Duration - 1e-6;

    public Button? CloseButton => _close;

    public string CountdownText => _countdown?.Text ?? "";

    public static AdCard Open(Node layer, Kind kind, AdsSettings settings, Action<bool> closed)
    {
        // An ad is made for the tall canvas; on a wide one it shows as a centred column.
        var root = UiKit.FullScreen(NodeName, World.CanvasSize);
        layer.AddChild(root);
        var card = root.AddComponent<AdCard>();
        card.AdKind = kind;
        card._closed = closed;
        card.Duration = kind == Kind.Rewarded ? settings.RewardedSeconds : settings.InterstitialCloseAfterSeconds;
        card.CloseAfter = kind == Kind.Rewarded
            ? Math.Min(settings.RewardedCloseAfterSeconds, settings.RewardedSeconds)
            : settings.InterstitialCloseAfterSeconds;
        card.Build(root);
        card.Refresh();
        card._previousFocus = Runtime.Input.KeyboardFocus;
        Runtime.Input.KeyboardFocus = card;
        return card;
    }

    /// <summary>The player's close: a rewarded video closed before its end grants nothing.</summary>
    public void Close()
    {
        if (!CanClose || _closed == null) return;
        var closed = _closed;
        _closed = null;
        if (ReferenceEquals(Runtime.Input.KeyboardFocus, this)) Runtime.Input.KeyboardFocus = _previousFocus;
        Node.Destroy();
        closed(AdKind == Kind.Interstitial || Finished);
    }

    public void HandleKeyboard(InputState input)
    {
        var back = input.BackPressed;
        foreach (var key in Enum.GetValues<Key>()) input.Consume(key);
        input.ConsumeTypedText();
        if (back) Close();
    }

    protected override void Update()
    {
        // A video does not play on while the game is in the background.
        if (_closed == null || Runtime.IsPaused) return;
        Elapsed += Clock.UnscaledDeltaTime;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Input.KeyboardFocus, this)) Runtime.Input.KeyboardFocus = _previousFocus;
    }

    private void Refresh()
    {
        var left = (int)Math.Ceiling(Math.Max(0, Duration - Elapsed) - 1e-6);
        if (_countdown != null)
        {
            _countdown.Text = AdKind == Kind.Rewarded
                ? Finished ? "Reward earned" : $"Reward in {left} s"
                : CanClose ? "" : $"You can close the ad in {left} s";
        }

        if (_progress != null) _progress.FillAmount = Duration <= 0 ? 1 : (float)Math.Min(1, Elapsed / Duration);
        if (_close != null) _close.Node.SetActive(CanClose);
        if (_notice != null) _notice.Node.SetActive(AdKind == Kind.Rewarded && CanClose && !Finished);
    }

    private void Build(Node root)
    {
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Color.FromHex("#05080F").WithAlpha(0.92f);

        var card = UiKit.Child(root, "Card", new Vector2(620, 980), new Vector2(0, -20));
        var face = card.AddComponent<Image>();
        face.Color = Color.FromHex("#2C1B4F");
        face.GradientBottom = Color.FromHex("#0F6E73");
        face.CornerRadius = Metrics.PanelRadius;

        var badge = UiKit.Child(card, "Badge", new Vector2(72, 40), new Vector2(-250, -455));
        var badgeBack = badge.AddComponent<Image>();
        badgeBack.Color = Palette.Coins;
        badgeBack.CornerRadius = 10;
        UiKit.Text(badge, "Text", "Ad", Metrics.SmallSize, Palette.TextOnPanel, badge.Size, weight: FontWeight.Bold);
        var kind = UiKit.Text(card, "Kind", AdKind == Kind.Rewarded ? "Rewarded video" : "Advertisement", Metrics.SmallSize,
            Palette.White.WithAlpha(0.8f), new Vector2(300, 40), new Vector2(-44, -455));
        kind.HorizontalAlignment = HorizontalAlignment.Left;

        var art = UiKit.Child(card, "Art", new Vector2(300, 300), new Vector2(0, -150));
        var disk = art.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.Accent;
        disk.GradientBottom = Palette.Highlight;
        UiKit.Text(art, "Mark", "A", 160, Palette.White, art.Size, weight: FontWeight.Bold);
        UiKit.Text(card, "Title", "Your ad here", 52, Palette.White, new Vector2(560, 80), new Vector2(0, 80), FontWeight.Bold);
        UiKit.Text(card, "Body", "A sample ad from the game's ad layer.", Metrics.BodySize, Palette.White.WithAlpha(0.85f),
            new Vector2(590, 90), new Vector2(0, 160));

        _countdown = UiKit.Text(card, "Countdown", "", Metrics.CaptionSize, Palette.White, new Vector2(560, 56),
            new Vector2(0, 300), FontWeight.Bold);
        _notice = UiKit.Text(card, "Notice", "Closing now earns no reward", Metrics.SmallSize, Palette.Highlight,
            new Vector2(560, 40), new Vector2(0, 352));

        var track = UiKit.Child(card, "Progress", new Vector2(540, 16), new Vector2(0, 420));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.White.WithAlpha(0.25f);
        trackImage.CornerRadius = 8;
        trackImage.RaycastTarget = false;
        var fill = UiKit.Child(track, "Fill", track.Size);
        _progress = fill.AddComponent<Image>();
        _progress.Color = Palette.Accent;
        _progress.CornerRadius = 8;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.RaycastTarget = false;

        _close = UiKit.IconButton(card, "Close", IconKind.Close, 72, new Vector2(250, -445), Close,
            Palette.White.WithAlpha(0.2f));
    }
}
