/*
 * Shows a message box that closes on OK, on the back key or when its countdown runs out.
 * ViewContoller.ShowMessageUI packs the texts and callback into a dictionary, and CreateView
 * passes it to InitView, which fills the labels through ShowMessage.
 * ViewContoller.UpdateMessageTime may later find the open box by its id and start the countdown
 * with UpdateTime. Only OK runs the callback; the other two ways just close the box.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;
using Corvanta.Game.App;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Views;

/// <summary>The message box: a title, a message, an optional countdown and OK. It does not stack itself and
/// does not record its id; OK closes it for good and then runs the callback.</summary>
public sealed class UIMessageTip : UIBaseView
{
    public static readonly Vector2 CardSize = new(600, 520);

    public Label? textTitle;
    public Label? textMessage;
    public Label? textTip;
    public Action? callback;
    public Label? btnOk;
    /// <summary>
    /// Seconds left; the running countdown reads it anew on each tick.
    /// </summary>
    public int _interval;
    public bool _isUpdate;

    private Coroutine? _countdown;
    /// <summary>
    /// Lets OK count once, so a click and Enter together cannot run the callback twice.
    /// </summary>
    private bool _answered;

    public static Node Build()
    {
        var parts = RewardCard.Build<UIMessageTip>("UIMessageTip", CardSize, "");
        var box = parts.View;
        box.textTitle = parts.Title;
        var width = CardSize.X - 80;
        box.textMessage = UiKit.Text(parts.Body, "Message", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 220), new Vector2(0, -80));
        box.textTip = RewardKit.Tabular(parts.Body, "Countdown", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(120, 40), new Vector2(0, 60));
        box.textTip.HorizontalAlignment = Engine.UI.HorizontalAlignment.Center;
        var ok = RewardKit.MainAction(parts.Body, "Ok", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, 140), box.BtnOkClick);
        box.btnOk = RewardKit.CaptionOf(ok);
        box.defaultAction = ok;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        // The size arrives as text; a missing or unreadable one becomes 30.
        var font = int.TryParse(TextParam(dic, "font"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : 30;
        ShowMessage(TextParam(dic, "title"), TextParam(dic, "content"), font, TextParam(dic, "tip"));
        if (dic.ContainsKey("callback")) callback = CallbackParam(dic, "callback");
    }

    // The box is never created without its parameters; without them there is nothing to show.
    public override void InitView(ENUM_VIEWS eNUM) => ShowMessage("", "", 30, "");

    public void ShowMessage(string title, string content, int font, string tip)
    {
        CancelInvoke();
        Node.SetActive(true);
        if (textTitle != null) textTitle.Text = title;
        if (textMessage != null)
        {
            textMessage.Text = content;
            textMessage.FontSize = Math.Max(font, Metrics.MinimumTextSize);
        }

        if (btnOk != null) btnOk.Text = RedPacketLanguage.Instance.wheel_quize_20;
        if (textTip != null)
        {
            textTip.Text = "";
            // The tip's own text is not shown: it only decides whether the countdown label is
            // visible, and CountDown writes the time into it.
            textTip.Node.SetActive(tip.Length > 0);
        }
    }

    /// <summary>OK: the box goes, then the callback runs.</summary>
    public void BtnOkClick()
    {
        if (_answered) return;
        _answered = true;
        // The countdown has to stop first, or it could try to close the box again.
        StopCountdown();
        CloseView();
        callback?.Invoke();
    }

    /// <summary>Counts down <paramref name="interval"/> seconds on the countdown label, then closes the box.</summary>
    public void UpdateTime(int interval)
    {
        _interval = interval;
        // A running countdown only takes over the new number: with 2 seconds left, a call with 10
        // makes the next tick show 9. A second coroutine would take off two seconds per second.
        if (_isUpdate) return;
        _isUpdate = true;
        StopAllCoroutines();
        _countdown = StartCoroutine(CountDown());
    }

    /// <summary>
    /// Waits before it subtracts, so an interval of 3 shows 2, 1 and 0, and the box closes with the
    /// 0 after three seconds. An interval of 0 still waits one second; the count is then -1 but is
    /// shown as 0.
    /// </summary>
    private IEnumerator CountDown()
    {
        while (_isUpdate)
        {
            yield return new WaitForSeconds(1);
            _interval--;
            if (textTip != null) textTip.Text = CommutilMethod.ParseTimeSeconds(Math.Max(_interval, 0), 0);
            if (_interval > 0) continue;
            // Cleared before closing so that the loop ends if control comes back here.
            _isUpdate = false;
            CloseView();
        }
    }

    /// <summary>
    /// A box that is hidden or removed by any route must not go on counting and close itself later.
    /// </summary>
    protected override void OnDisable() => StopCountdown();

    private void StopCountdown()
    {
        _isUpdate = false;
        StopCoroutine(_countdown);
        _countdown = null;
    }
}
