using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>A button that plays a rewarded video shows whether one is ready: greyed and saying "No video yet"
/// while none is, so a press never ends in a "not loaded" toast; it comes back by itself once one is.</summary>
public sealed class VideoReadiness : Component
{
    public const string NotReadyCaption = "No video yet";

    public Button? button;
    public Label? caption;
    private string? _readyCaption;

    /// <summary>Follows the video's readiness on <paramref name="target"/>, whose caption is its "Caption" label.</summary>
    public static VideoReadiness Attach(Button target) =>
        target.Node.AddComponent(new VideoReadiness { button = target, caption = target.Node.Find("Caption")?.GetComponent<Label>() });

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var ready = RewardedVideo.IsReady();
        if (button != null) button.Interactable = ready;
        if (caption == null) return;
        _readyCaption ??= caption.Text;
        var wanted = ready ? _readyCaption : NotReadyCaption;
        if (caption.Text != wanted) caption.Text = wanted;
    }
}
