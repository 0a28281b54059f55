namespace Corvanta.Protocol.Envelope;

/// <summary>Keys and values common to every answer.</summary>
public static class ResponseKeys
{
    public const string Result = "result";
    public const string Status = "status";
    public const string RetMsg = "retMsg";

    public const string Success = "success";
    public const string Error = "error";

    /// <summary>The three keys that travel together wherever a balance changes.</summary>
    public const string Score = "score";
    public const string MsgId = "msgId";
    public const string ChangeScoreList = "changeScoreList";
}
