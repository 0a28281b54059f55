using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.App.Tools;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.ShopMain;

/// <summary>The home screen's way into the reward centre: a red envelope that shows while the reward economy is
/// offered to this install.</summary>
public sealed class RewardCentreEntry : Component
{
    public const float Diameter = 104;

    public static void Build(Node parent, Vector2 position)
    {
        var holder = UiKit.Child(parent, "RewardCentre", new Vector2(Diameter, Diameter), position);
        // The holder stays active so its component hears the entry change; the face is what shows and hides.
        var node = UiKit.Child(holder, "Face", holder.Size);
        var disk = node.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.WheelDisk;
        Envelope.Build(node, "Envelope", new Vector2(52, 66), Vector2.Zero);
        UiKit.Text(node, "Name", LocalizeUtil.GetDescByID(ENUM_VIEWS.MAIN_SHOP_CITY), Metrics.SmallSize, Color.White,
            new Vector2(200, 34), new Vector2(0, 72), FontWeight.Bold);
        var button = node.AddComponent<Button>();
        button.TargetImage = disk;
        button.OnClick += () => ViewContoller._instance?.CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);
        holder.AddComponent<RewardCentreEntry>()._face = node;
        node.SetActive(AddTools.RedPacketViewShown);
    }

    private Node? _face;

    protected override void Awake() => AddTools.RedPacketViewChanged += Show;

    protected override void OnDestroy() => AddTools.RedPacketViewChanged -= Show;

    private void Show(bool shown) => _face?.SetActive(shown);
}
