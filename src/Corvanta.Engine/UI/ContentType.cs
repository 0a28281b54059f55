namespace Corvanta.Engine.UI;

/// <summary>Which characters an <see cref="InputField"/> takes.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Letters, digits and the characters of an address's local part; one '@'.</summary>
    Email,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
}
