namespace Corvanta.Engine.Storage;

/// <summary>The settings store could not write its backing medium. The message is the one the game's
/// storage layers document, so callers and logs see the same words on every platform.</summary>
public sealed class PreferenceWriteException : IOException
{
    public const string DefaultMessage = "Could not store preference value";

    public PreferenceWriteException()
        : base(DefaultMessage)
    {
    }

    public PreferenceWriteException(Exception innerException)
        : base(DefaultMessage, innerException)
    {
    }

    public PreferenceWriteException(string message)
        : base(message)
    {
    }

    public PreferenceWriteException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
