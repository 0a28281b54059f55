using Corvanta.Engine.Rendering;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>Contrast of text against what lies behind it, as the web's accessibility guidelines measure it.</summary>
internal static class Contrast
{
    /// <summary>White on the accent orange of the main buttons: the least any text of the game should have.</summary>
    public const double Least = 2.5;

    /// <summary>Ratio (1..21) of <paramref name="text"/> on <paramref name="back"/>, the back laid over
    /// <paramref name="under"/> (a dialog's white panel unless told) and the text over both.</summary>
    public static double Ratio(Color text, Color back, Color? under = null)
    {
        var floor = under ?? Color.White;
        var behind = Over(back, (floor.R / 255.0, floor.G / 255.0, floor.B / 255.0));
        var (lt, lb) = (Luminance(Over(text, behind)), Luminance(behind));
        return (Math.Max(lt, lb) + 0.05) / (Math.Min(lt, lb) + 0.05);
    }

    private static (double R, double G, double B) Over(Color top, (double R, double G, double B) under)
    {
        var a = top.A / 255.0;
        return ((top.R / 255.0 * a) + (under.R * (1 - a)), (top.G / 255.0 * a) + (under.G * (1 - a)), (top.B / 255.0 * a) + (under.B * (1 - a)));
    }

    private static double Luminance((double R, double G, double B) c)
    {
        static double Linear(double v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));
    }
}
