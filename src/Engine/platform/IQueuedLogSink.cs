namespace Engine.Platform;

/// <summary>
/// A sink whose lines are written by the log's one writer thread (<see cref="LogWriter"/>), in
/// the order they were logged, rather than on the thread that logged them: the file and the
/// console, whose writes would otherwise hold up the main loop.
/// </summary>
public interface IQueuedLogSink : ILogSink
{
    /// <summary>Called on the writer thread with the masked line and the time it was logged (UTC).</summary>
    void Write(LogLevel level, string message, DateTime loggedUtc);

    /// <summary>Called on the writer thread once the queue is empty, so a batch ends in one flush.</summary>
    void Flush();
}
