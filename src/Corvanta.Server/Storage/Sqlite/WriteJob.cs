namespace Corvanta.Server.Storage.Sqlite;

/// <summary>One write queued for the writer, and its outcome until it may be handed out.</summary>
internal abstract class WriteJob
{
    /// <summary>Runs the work; false when it failed (its outcome is kept for <see cref="Deliver"/>).</summary>
    public abstract Task<bool> RunAsync(StoreTransaction tx);

    /// <summary>Hands the outcome to the caller, once the batch that held it is on disk.</summary>
    public abstract void Deliver();

    public abstract void Abort(Exception exception);
}

internal sealed class WriteJob<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken)
    : WriteJob
{
    private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _result;
    private Exception? _failure;

    public Task<T> Completion => _completion.Task;

    public override async Task<bool> RunAsync(StoreTransaction tx)
    {
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            _result = await work(tx);
            return true;
        }
        catch (Exception e)
        {
            _failure = e;
            return false;
        }
    }

    public override void Deliver()
    {
        if (_failure is OperationCanceledException && cancellationToken.IsCancellationRequested)
        {
            _completion.TrySetCanceled(cancellationToken);
        }
        else if (_failure is not null)
        {
            _completion.TrySetException(_failure);
        }
        else
        {
            _completion.TrySetResult(_result!);
        }
    }

    public override void Abort(Exception exception) => _completion.TrySetException(exception);
}
