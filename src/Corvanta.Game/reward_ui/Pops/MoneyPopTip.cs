using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Resources;
using Corvanta.Engine.Timing;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Pops;

/// <summary>A short pop-up announcing points earned: it rises into place while fading in, stays a second and
/// goes. Pop-ups alive together stack 100 units apart.</summary>
public sealed class MoneyPopTip : Component
{
    public const string TemplatePath = "Prefabs/MoneyPopTip";
    public const float Step = 100;
    public const float InSeconds = 1;
    public const float StaySeconds = 1;

    /// <summary>The pop-ups alive now.</summary>
    public static int PosIndex;

    public Label? labScore;
    public Label? labMoney;
    public Node? imgRed;
    public Label? labReward;

    private bool _counted;

    /// <summary>A points gain, over the game screen (or over the reward screens when no game screen is up).</summary>
    public static MoneyPopTip? ShowAddMoney(int score)
    {
        var parent = AddTools.instance?.Canvas_ ?? ViewContoller._instance?.topContainer;
        var tip = Create(parent);
        tip?.InitView(score);
        return tip;
    }

    /// <summary>A free-text reward, in the reward screens' centre layer.</summary>
    public static MoneyPopTip? ShowAddMoney(string scoreWithName)
    {
        var tip = Create(ViewContoller.GetContainer());
        tip?.InitView(scoreWithName);
        return tip;
    }

    private static MoneyPopTip? Create(Node? parent)
    {
        if (parent == null) return null;
        var node = Templates.TryInstantiate(TemplatePath, parent);
        if (node == null) return null;
        node.Scale = Vector2.One;
        node.SortOrder = 500;
        return node.GetComponent<MoneyPopTip>();
    }

    public void InitView(int score)
    {
        if (labReward != null) labReward.Text = "";
        Count();
        if (labScore != null) labScore.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        if (labMoney != null) labMoney.Text = LocalizeUtil.GetText("MoneyGet", RedPacketData.Instance?.GetRMB(score) ?? ((float)score / RedPacketData.PointsPerCash));
        Play();
    }

    public void InitView(string scoreWithName)
    {
        imgRed?.SetActive(false);
        labScore?.Node.SetActive(false);
        labMoney?.Node.SetActive(false);
        if (labReward != null) labReward.Text = scoreWithName;
        Count();
        Play();
    }

    /// <summary>Where the pop-up comes to rest: the first at the anchor, each later one a step lower.</summary>
    public static Vector2 RestingOffset(int index) => new(0, (Step * index) - Step);

    private void Count()
    {
        if (_counted) return;
        _counted = true;
        PosIndex++;
    }

    private void Play()
    {
        Node.Position = new Vector2(0, Step);
        Node.Opacity = 0;
        StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        Node.FadeTo(1, InSeconds);
        Node.MoveTo(RestingOffset(PosIndex), InSeconds).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(InSeconds + StaySeconds);
        Node.Destroy();
    }

    // A pop-up that goes early (its screen closed) leaves the count as well.
    protected override void OnDestroy()
    {
        if (!_counted) return;
        _counted = false;
        PosIndex--;
    }

    public static Node Build()
    {
        var root = new Node("MoneyPopTip") { Size = new Vector2(460, 110) };
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#1E2A3A").WithAlpha(0.88f);
        bg.CornerRadius = 55;
        bg.RaycastTarget = false;
        var tip = root.AddComponent<MoneyPopTip>();
        tip.imgRed = Envelope.Build(root, "Red", new Vector2(56, 72), new Vector2(-170, 0));
        tip.labScore = UiKit.Text(root, "Score", "", 40, RewardPalette.Gain, new Vector2(150, 60), new Vector2(-60, 0), FontWeight.Bold);
        tip.labMoney = UiKit.Text(root, "Money", "", Metrics.BodySize, Color.White, new Vector2(200, 60), new Vector2(110, 0));
        tip.labReward = UiKit.Text(root, "Reward", "", Metrics.BodySize, Color.White, new Vector2(420, 90), weight: FontWeight.Bold);
        return root;
    }

    /// <summary>Pop-ups of an earlier game in this process are gone.</summary>
    public static void Reset() => PosIndex = 0;
}
