using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The free-coins button: shown while a rewarded video is ready, 40 coins for a watched video.</summary>
public sealed class RewardedButton : Component
{
    public const string Placement = "rewardButton";
    public const int RewardCoins = 40;
    public const float RecheckSeconds = 5;

    /// <summary>What shows and hides with the video's readiness.</summary>
    public Node? content;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    protected override void Start()
    {
        IUpdate();
        InvokeRepeating(IUpdate, 1, RecheckSeconds);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>The content is visible exactly while a video is ready.</summary>
    public void IUpdate() => content?.SetActive(RewardedVideo.IsReady());

    public void OnClick()
    {
        content?.SetActive(false);
        RewardedVideo.Show(Placement, Placement, () => CurrencyController.CreditBalance(RewardCoins));
        Sound.instance?.PlayButton();
    }

    /// <summary>A round free-coins button; its pictogram and caption are the content.</summary>
    public static RewardedButton Create(Node parent, Vector2 position)
    {
        var node = UiKit.Child(parent, "RewardedButton", new Vector2(150, 150), position);
        var button = node.AddComponent<Button>();
        var content = UiKit.Child(node, "Content", node.Size);
        var disk = UiKit.Child(content, "Disk", new Vector2(104, 104), new Vector2(0, -16));
        var image = disk.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = Palette.WheelDisk;
        button.TargetImage = image;
        UiKit.Child(disk, "Coin", new Vector2(60, 60)).AddComponent(new Icon { Kind = IconKind.Coin, Color = Palette.Coins });
        UiKit.Text(content, "Caption", "+" + RewardCoins + " free", Metrics.SmallSize, Color.White, new Vector2(150, 34), new Vector2(0, 56), FontWeight.Bold);
        return node.AddComponent(new RewardedButton { content = content });
    }
}
