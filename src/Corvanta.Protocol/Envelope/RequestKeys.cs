namespace Corvanta.Protocol.Envelope;

/// <summary>Request keys shared by many endpoints.</summary>
public static class RequestKeys
{
    public const string AppId = "appId";
    public const string DeviceId = "deviceId";
    public const string Sid = "sid";
    public const string Version = "version";
}
