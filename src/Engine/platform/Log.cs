namespace Engine.Platform;

/// <summary>
/// The engine's log: info, warning and error lines. Every line goes to the registered sinks and to
/// <see cref="MessageLogged"/>. Callable from any thread; sinks must be thread-safe. Lines keep
/// their colour tags (for in-game views); the console and file sinks strip them. Lines never
/// carry credentials: records are logged through <see cref="LogRedaction"/>, and every line passes
/// <see cref="LogRedaction.Line"/> before any sink sees it. Queued sinks (<see cref="IQueuedLogSink"/>:
/// the file, the console) are written by <see cref="LogWriter"/>'s thread, which also masks their
/// lines; the caller only hands the text over.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    // A sink that cannot write (a console nobody reads) must not hold up a change of sinks for ever.
    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(10);
    private static Sinks _sinks = new([new ConsoleLogSink()]);

    private sealed class Sinks(ILogSink[] all)
    {
        public readonly ILogSink[] All = all;
        public readonly ILogSink[] Direct = all.Where(s => s is not IQueuedLogSink).ToArray();
        public readonly IQueuedLogSink[] Queued = all.OfType<IQueuedLogSink>().ToArray();
    }

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>
    /// Whether a line logged now goes anywhere (a sink or a <see cref="MessageLogged"/> listener);
    /// a caller that formats its line on a hot path can skip making a line nobody gets.
    /// </summary>
    public static bool Listened => Volatile.Read(ref _sinks).All.Length > 0 || MessageLogged is not null;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => Write(level, message, null);

    /// <summary>
    /// Logs a line made from <paramref name="text"/> and the local time of this call by
    /// <paramref name="format"/>, which runs on the writer thread for the queued sinks (so the
    /// caller pays for neither the formatting nor the masking); give a static lambda.
    /// </summary>
    public static void Write(LogLevel level, string text, Func<string, DateTime, string>? format)
    {
        var sinks = Volatile.Read(ref _sinks);
        var now = DateTime.UtcNow;
        if (sinks.Queued.Length > 0) LogWriter.Enqueue(new LogWriter.Entry(level, text, format, now, sinks.Queued));
        var listeners = MessageLogged;
        if (sinks.Direct.Length == 0 && listeners is null) return;
        var message = LogRedaction.Line(format is null ? text : format(text, now.ToLocalTime()));
        foreach (var sink in sinks.Direct)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e)
            {
                // A broken sink must not take the caller down; the console is the last resort.
                Console.Error.WriteLine($"log sink {sink.GetType().Name} failed: {e.Message}");
            }
        }
        listeners?.Invoke(level, message);
    }

    /// <summary>
    /// The JSON text with the values of credential fields (password, token, cookie, SMS code and
    /// the like) masked; use it, or <see cref="LogRedaction.Record"/>, for any record or reply
    /// that goes into a log line.
    /// </summary>
    public static string Redact(string json) => LogRedaction.Json(json);

    /// <summary>Adds a sink; returns a handle that removes it again.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = new([.. _sinks.All, sink]);
        return new Removal(sink);
    }

    /// <summary>
    /// Replaces every sink (the console sink included) with the given ones, once the lines queued
    /// for the old ones are written.
    /// </summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
        {
            var old = _sinks;
            _sinks = new([.. sinks]);
            if (old.Queued.Length > 0) LogWriter.Drain(DrainLimit);
        }
    }

    // A queued sink leaves once the lines logged before are written, so its owner can close it.
    private static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = new(_sinks.All.Where(s => !ReferenceEquals(s, sink)).ToArray());
            if (sink is IQueuedLogSink) LogWriter.Drain(DrainLimit);
        }
    }

    private sealed class Removal(ILogSink sink) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) RemoveSink(sink);
        }
    }
}
