using System.Text;

namespace Corvanta.Server.Features.Invite;

/// <summary>
/// Invite codes: seven base-36 characters from the player id through a fixed odd multiplier modulo 2^32, which
/// is one-to-one, so a code names one player and needs no table; neighbouring ids give unrelated codes.
/// </summary>
public static class InviteCodes
{
    private const uint Multiplier = 0x9E3779B1;
    private const int Length = 7;
    private const string Digits = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private static readonly uint Inverse = InverseOf(Multiplier);

    public static string For(long playerId)
    {
        var value = (ulong)unchecked((uint)playerId * Multiplier);
        var code = new StringBuilder(Length);
        for (var i = 0; i < Length; i++)
        {
            code.Insert(0, Digits[(int)(value % 36)]);
            value /= 36;
        }

        return code.ToString();
    }

    /// <summary>The player a code names, or null when it is not a code.</summary>
    public static long? PlayerOf(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (code.Length != Length)
        {
            return null;
        }

        ulong value = 0;
        foreach (var c in code.ToUpperInvariant())
        {
            var digit = Digits.IndexOf(c, StringComparison.Ordinal);
            if (digit < 0)
            {
                return null;
            }

            value = (value * 36) + (ulong)digit;
        }

        return value > uint.MaxValue ? null : unchecked((uint)value * Inverse);
    }

    /// <summary>The multiplicative inverse modulo 2^32 by Newton's iteration (each step doubles the good bits).</summary>
    private static uint InverseOf(uint odd)
    {
        var inverse = odd;
        for (var i = 0; i < 5; i++)
        {
            inverse = unchecked(inverse * (2 - (odd * inverse)));
        }

        return inverse;
    }
}
