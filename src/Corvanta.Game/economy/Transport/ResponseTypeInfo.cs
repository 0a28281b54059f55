namespace Corvanta.Game.Economy.Transport;

/// <summary>How <see cref="HttpHelper.Request"/> hands the body back: as text or as the raw bytes.</summary>
public static class ResponseTypeInfo
{
    public static string TEXT = "text";
    public static string BYTE = "byte";
}
