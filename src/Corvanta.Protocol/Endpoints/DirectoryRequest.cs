/*
 * Holds the directory request's two key names and their fixed values, with separate channel values
 * for official and test use.
 */
namespace Corvanta.Protocol.Endpoints;

/// <summary>Fixed values of the server directory request.</summary>
public static class DirectoryRequest
{
    public const string ServiceIdKey = "serviceId";
    public const string ChannelIdKey = "channelId";

    public const string ServiceId = "scorecenter";
    public const string OfficialChannel = "corvanta";
    public const string TestChannel = "corvantatest";
}
