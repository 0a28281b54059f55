/*
 * Refreshes the lucky wheel's entry on the hub: UpdateView calls UpdateWheel, which shows or hides
 * the entry and, when shown, rewrites its three lines from WheelData.
 */
using System.Globalization;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Wheel;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Draw;

public sealed partial class DrawMainManager
{
    private void UpdateWheel()
    {
        // No RedPacketData instance counts as closed, so the entry hides and its texts stay as
        // they were.
        var shown = RedPacketData.Instance?.wheelEnable == true;
        _Wheel?.SetActive(shown);
        if (!shown) return;
        // The entry's line is one line here; the text's own break was for a narrow badge.
        if (_TextTimes != null)
        {
            _TextTimes.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_label_1, Mark(Number(WheelData.GetWheelRotateCount())))
                .Replace("\n", " ", StringComparison.Ordinal).Trim();
        }

        if (_TextReward != null) _TextReward.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_label_5, WheelData.GetPrizeDes(PrizeID));
        if (_TextPerson != null) _TextPerson.Text = Text("draw_players", Number(WheelData.GetAllWheelRotateCount()));
    }
}
