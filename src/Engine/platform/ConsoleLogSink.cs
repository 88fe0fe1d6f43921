namespace Engine.Platform;

/// <summary>
/// Writes log lines to standard error, prefixed with their level, without colour tags; through
/// the log, on its writer thread.
/// </summary>
public sealed class ConsoleLogSink : IQueuedLogSink
{
    private static readonly object Gate = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        var plain = LogText.StripTags(message);
        lock (Gate) Console.Error.WriteLine($"[{tag}] {plain}");
    }

    public void Write(LogLevel level, string message, DateTime loggedUtc) => Write(level, message);

    public void Flush()
    {
    }
}
