namespace Corvanta.Game.App.Storage;

/// <summary>How a settings entry is stored.</summary>
public enum PrefLayer
{
    /// <summary>A plain value (int, float or text), shown as stored.</summary>
    Plain,

    /// <summary>An encrypted value, shown deciphered.</summary>
    Encrypted,

    /// <summary>An encrypted string array, shown as its entries.</summary>
    EncryptedArray,
}

/// <summary>One settings entry as an operator or tester reads it.</summary>
/// <param name="StoredType">"int", "float" or "text": the type in the store.</param>
/// <param name="Value">The readable value: the plain value, the deciphered text, or for arrays a JSON list
/// of the entries.</param>
/// <param name="Entries">The entries of an encrypted array, else null.</param>
public sealed record PrefsDumpEntry(string Key, PrefLayer Layer, string StoredType, string Value, IReadOnlyList<string>? Entries)
{
    public string LayerName => Layer switch
    {
        PrefLayer.Encrypted => "encrypted",
        PrefLayer.EncryptedArray => "encrypted array",
        _ => "plain",
    };

    /// <summary>"key (layer, type) = value", one line per entry for listings.</summary>
    public override string ToString() => $"{Key} ({LayerName}, {StoredType}) = {Value}";
}
