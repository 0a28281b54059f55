using System.Globalization;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>Texts of the red-packet screens that take numbers ("{1:F}" needs the number, not its text).</summary>
public static class RewardText
{
    /// <summary>The text of <paramref name="key"/> with <paramref name="args"/>; the bare text when it does not fit them.</summary>
    public static string Format(string key, params object[] args)
    {
        var text = LocalizeUtil.GetText(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>"Balance: N points ≈ $x.xx" for <paramref name="points"/>.</summary>
    public static string Approximate(int points) => Format("Approximate", points, points / (float)RedPacketData.PointsPerCash);

    /// <summary>Points as cash through "Text_exchange_rmb" ("$2.50").</summary>
    public static string Cash(int points) => Format("Text_exchange_rmb", points / (float)RedPacketData.PointsPerCash);

    public static int Balance => RedPacketData.Instance?.GetAP() ?? 0;
}
