namespace Corvanta.Game.Economy.Transport;

/// <summary>Request methods of <see cref="HttpHelper.Request"/>.</summary>
public static class MethodTypeInfo
{
    public static string GET = "get";
    public static string POST = "post";
}
