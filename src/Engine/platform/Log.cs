namespace Engine.Platform;

/// <summary>
/// The engine's log: info, warning and error lines. Every line goes to the registered sinks and to
/// <see cref="MessageLogged"/>. Callable from any thread; sinks must be thread-safe. Lines keep
/// their colour tags (for in-game views); the console and file sinks strip them. Lines never
/// carry credentials: records are logged through <see cref="LogRedaction"/>, and every line passes
/// <see cref="LogRedaction.Line"/> before any sink sees it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        message = LogRedaction.Line(message);
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks)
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
        MessageLogged?.Invoke(level, message);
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
        lock (Gate) _sinks = [.. _sinks, sink];
        return new Removal(sink);
    }

    /// <summary>Replaces every sink (the console sink included) with the given ones.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate) _sinks = [.. sinks];
    }

    private static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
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
