namespace Corvanta.Game.Economy.Transport;

/// <summary>An answer lacks a key its handler requires, or a value does not read as the type asked for. The
/// dispatch catches it and abandons the rest of that answer's handling.</summary>
public sealed class AnswerFormatException : Exception
{
    public AnswerFormatException()
    {
    }

    public AnswerFormatException(string message)
        : base(message)
    {
    }

    public AnswerFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
