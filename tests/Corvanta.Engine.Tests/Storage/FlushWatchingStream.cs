namespace Corvanta.Engine.Tests.Storage;

/// <summary>A file stream that reports each flush and whether it was asked to reach the disk.</summary>
internal sealed class FlushWatchingStream(string path, Action<bool> flushed)
    : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None)
{
    public override void Flush(bool flushToDisk)
    {
        flushed(flushToDisk);
        base.Flush(flushToDisk);
    }
}
