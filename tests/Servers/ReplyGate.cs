namespace LoopbackServers;

/// <summary>
/// Holds back the replies of one command or path until <see cref="Release"/>. Made by
/// <c>Hold(...)</c> on a server; a test releases it when it has seen what it waits for, so no
/// test depends on how long anything takes. Thread-safe.
/// </summary>
public sealed class ReplyGate
{
    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _waiting;
    private int _cancelled;

    internal ReplyGate(string key) => Key = key;

    /// <summary>The command or path it holds.</summary>
    public string Key { get; }

    /// <summary>Replies held back now.</summary>
    public int Waiting => Volatile.Read(ref _waiting);

    public bool IsReleased => _open.Task.IsCompleted && Volatile.Read(ref _cancelled) == 0;

    /// <summary>Lets every held reply go, and every later one pass.</summary>
    public void Release() => _open.TrySetResult();

    /// <summary>Waits until released; false when the server shut down first (the reply is dropped).</summary>
    internal async Task<bool> WaitAsync()
    {
        Interlocked.Increment(ref _waiting);
        try
        {
            await _open.Task.ConfigureAwait(false);
            return Volatile.Read(ref _cancelled) == 0;
        }
        finally
        {
            Interlocked.Decrement(ref _waiting);
        }
    }

    internal void Cancel()
    {
        Interlocked.Exchange(ref _cancelled, 1);
        _open.TrySetResult();
    }
}
