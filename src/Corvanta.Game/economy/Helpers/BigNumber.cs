using System.Globalization;
using Corvanta.Game.App.Config;

namespace Corvanta.Game.Economy.Helpers;

/// <summary>A large amount as a mantissa and a thousand-step unit: value = number × 1000^(units − 1). Kept in
/// normal form: number in [1, 1000) unless units is 1, and zero always has units 1.</summary>
public sealed class BigNumber
{
    public const string UnitTable = "UnitInfo";

    /// <summary>Unit names; entry u − 1 names unit u under "Part". Loaded on first use.</summary>
    public static List<Dictionary<string, string>> UnitConfigList = [];

    public double number;
    public int units = 1;

    public BigNumber()
    {
    }

    public BigNumber(double num, int units)
    {
        number = num;
        this.units = units < 2 ? 1 : units;
        FixNumberLowerThan1000();
    }

    public BigNumber(long num)
        : this(num, 1)
    {
    }

    public void FixNumberLowerThan1000()
    {
        if (number == 0)
        {
            units = 1;
            return;
        }

        while (units > 1 && Math.Abs(number) < 1)
        {
            number *= 1000;
            units--;
        }

        while (Math.Abs(number) >= 1000)
        {
            number /= 1000;
            units++;
        }
    }

    /// <summary>Greater than or equal, with a tolerance of 0.01 on the mantissa.</summary>
    public bool IsBiggerThan(BigNumber other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FixNumberLowerThan1000();
        other.FixNumberLowerThan1000();
        if (units != other.units) return units >= other.units;
        var difference = number - other.number;
        return difference > 0 || Math.Abs(difference) < 0.01;
    }

    public override string ToString() => GetInternationalizationNum() + GetUnit();

    public string GetInternationalizationNum()
    {
        var format = number < 10 ? "#,0.00" : number < 100 ? "#,0.0" : "#,0";
        return number.ToString(format, CultureInfo.InvariantCulture);
    }

    public string GetUnit()
    {
        if (UnitConfigList.Count == 0) UnitConfigList = XmlManager.GetXmlFileData(UnitTable);
        if (units <= 0 || units > UnitConfigList.Count) return "";
        return UnitConfigList[units - 1].GetValueOrDefault("Part", "");
    }
}
