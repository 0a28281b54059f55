namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// Items handed from any thread to one thread of its own, which takes everything waiting at once. That thread
/// sleeps on a monitor, not on a task: waking it then needs no thread-pool thread, which a busy pool may be slow
/// to lend while every write of the process waits for the thread it would wake.
/// </summary>
internal sealed class HandoffQueue<T>
{
    private readonly object _gate = new();
    private readonly Queue<T> _items = new();
    private bool _closed;

    /// <exception cref="ObjectDisposedException">The queue was closed.</exception>
    public void Add(T item)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _items.Enqueue(item);
            // The taker sleeps only on an empty queue.
            if (_items.Count == 1)
            {
                Monitor.Pulse(_gate);
            }
        }
    }

    /// <summary>
    /// Waits for items and moves up to <paramref name="max"/> of them into <paramref name="into"/>; false once the
    /// queue is closed and empty.
    /// </summary>
    public bool TakeAll(List<T> into, int max)
    {
        lock (_gate)
        {
            while (_items.Count == 0)
            {
                if (_closed)
                {
                    return false;
                }

                Monitor.Wait(_gate);
            }

            while (into.Count < max && _items.TryDequeue(out var item))
            {
                into.Add(item);
            }

            return true;
        }
    }

    /// <summary>No more items are taken in; those already in are still handed out.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
    }
}
