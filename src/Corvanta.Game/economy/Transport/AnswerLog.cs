namespace Corvanta.Game.Economy.Transport;

/// <summary>Whether an answer's raw text goes to the log.</summary>
public enum AnswerLog
{
    /// <summary>Only with <see cref="EconomyHttp.isPrintLog"/> set: the usual case.</summary>
    WhenPrintLog,

    /// <summary>Always (the directory and ban answers, which carry nothing private).</summary>
    Always,

    /// <summary>Never: the answer carries the session id (login).</summary>
    Never,
}
