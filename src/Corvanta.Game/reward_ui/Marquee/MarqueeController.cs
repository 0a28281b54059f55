using System.Collections;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;

namespace Corvanta.Game.RewardUi.Marquee;

/// <summary>The notice bar: runs the server's notices across the screen once, at the server's pace, then waits
/// the server's interval before looking again.</summary>
public sealed class MarqueeController : Component
{
    public const float FirstLookSeconds = 10;
    public const string Separator = "          ";

    public Label? noticeCell;
    public Node? bg;
    public List<string> noticeList = [];

    /// <summary>The width the text enters from and crosses; the bar's width.</summary>
    public float marqueeWidth = 400;

    private Tween? _move;

    protected override void Start()
    {
        bg?.SetActive(false);
        if (RedPacketData.Instance != null) Invoke(JudgeMarquee, FirstLookSeconds);
    }

    public void JudgeMarquee()
    {
        var data = RedPacketData.Instance;
        noticeList = data?.noticeList.ToList() ?? [];
        // The notices belong to the reward economy: an install it is not offered to never sees them.
        if (noticeList.Count == 0 || bg?.ActiveSelf == true || noticeCell == null || !AddTools.RedPacketViewShown)
        {
            Invoke(JudgeMarquee, Interval(data));
            return;
        }

        StartCoroutine(Run(data));
    }

    /// <summary>The notices as one line: ten spaces between them and no line breaks.</summary>
    public static string JoinNotices(IEnumerable<string> notices) =>
        string.Join(Separator, notices).Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);

    /// <summary>How long the text takes to cross: at least ten seconds, longer for a long text, times the pace.</summary>
    public static float Duration(float textWidth, float width, float speed) => Math.Max(textWidth * 10 / width, 10) * speed;

    private IEnumerator Run(RedPacketData? data)
    {
        bg!.SetActive(true);
        noticeCell!.Text = JoinNotices(noticeList);
        _move?.Kill();
        yield return null;
        var width = noticeCell.PreferredSize.X;
        noticeCell.Node.Size = new Vector2(width, noticeCell.Node.Size.Y);
        noticeCell.Node.Position = new Vector2(marqueeWidth, noticeCell.Node.Position.Y);
        _move = noticeCell.Node.MoveBy(new Vector2(-marqueeWidth - width, 0), Duration(width, marqueeWidth, data?.marqueeSpeed ?? 1))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                bg.SetActive(false);
                Invoke(JudgeMarquee, Interval(RedPacketData.Instance));
            });
    }

    private static float Interval(RedPacketData? data) => Math.Max(data?.marqueeInterval ?? 180, 1);
}
