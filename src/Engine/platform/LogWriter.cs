namespace Engine.Platform;

/// <summary>
/// The one thread that masks, formats and writes the lines of the queued sinks (the log file,
/// the console). A logging thread only puts the text, its level and the time into a bounded
/// queue; when the queue is full it waits for room, so no line is ever dropped. The queue is
/// drained when the process exits and from the unhandled-exception handler, so a run that ends,
/// or dies, keeps every line logged before.
/// </summary>
public static class LogWriter
{
    /// <summary>Lines that may wait before a logging thread has to wait for the writer.</summary>
    public const int Capacity = 4096;

    private static readonly object Gate = new();
    private static readonly Entry[] Ring = new Entry[Capacity];
    private static int _head;
    private static int _count;
    private static long _queued;
    private static long _written;
    private static Thread? _thread;

    // Whether the writer sleeps until a line comes; only then does a logging thread wake it. Once
    // it has written, it looks again after Linger (more than a frame), so a game that logs every
    // frame never pays for waking it; the lines reach the disk within a Linger.
    private static bool _parked;
    private static readonly TimeSpan Linger = TimeSpan.FromMilliseconds(20);

    internal readonly record struct Entry(LogLevel Level, string Text, Func<string, DateTime, string>? Format, DateTime LoggedUtc, IQueuedLogSink[] Sinks);

    /// <summary>Lines handed over and not yet written (for tests and benchmarks).</summary>
    public static int Pending
    {
        get { lock (Gate) return (int)(_queued - _written); }
    }

    internal static void Enqueue(in Entry entry)
    {
        if (Thread.CurrentThread == _thread)
        {
            // A sink that logs: writing in place keeps the writer from waiting on itself.
            WriteOne(entry);
            return;
        }
        lock (Gate)
        {
            if (_thread is null) Start();
            while (_count == Capacity) Monitor.Wait(Gate);
            Ring[(_head + _count) % Capacity] = entry;
            _count++;
            _queued++;
            if (_parked)
            {
                _parked = false;
                Monitor.PulseAll(Gate);
            }
        }
    }

    /// <summary>
    /// Waits until every line handed over before the call is written, or the timeout passes;
    /// true when they were. Any thread but the writer's own.
    /// </summary>
    public static bool Drain(TimeSpan? timeout = null)
    {
        if (Thread.CurrentThread == _thread) return false;
        var deadline = timeout is { } t ? DateTime.UtcNow + t : DateTime.MaxValue;
        lock (Gate)
        {
            var target = _queued;
            while (_written < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(Gate, left > TimeSpan.FromSeconds(1) ? TimeSpan.FromSeconds(1) : left);
            }
            return true;
        }
    }

    private static void Start()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "log writer" };
        _thread.Start();
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Drain(TimeSpan.FromSeconds(5));
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            Log.Error("unhandled exception: " + e.ExceptionObject);
            Drain(TimeSpan.FromSeconds(5));
        };
    }

    private static void Run()
    {
        // Sinks written to since their last flush, and the lines those writes hold.
        IQueuedLogSink[]? dirty = null;
        var unflushed = 0;
        while (true)
        {
            Entry entry = default;
            var idle = false;
            lock (Gate)
            {
                if (_count == 0 && dirty is null)
                {
                    _parked = true;
                    while (_count == 0) Monitor.Wait(Gate);
                    _parked = false;
                }
                else if (_count == 0)
                {
                    // Lines written and not flushed: more may follow soon, and are written with them.
                    Monitor.Wait(Gate, Linger);
                }
                if (_count == 0)
                {
                    idle = true;
                }
                else
                {
                    entry = Ring[_head];
                    Ring[_head] = default;
                    _head = (_head + 1) % Capacity;
                    _count--;
                    if (_count == Capacity - 1) Monitor.PulseAll(Gate);
                }
            }
            if (!idle)
            {
                if (dirty is not null && !ReferenceEquals(dirty, entry.Sinks)) FlushAll(dirty);
                WriteOne(entry);
                dirty = entry.Sinks;
                unflushed++;
                // A steady stream still reaches the disk now and then.
                if (unflushed < 256) continue;
            }
            FlushAll(dirty!);
            dirty = null;
            lock (Gate)
            {
                _written += unflushed;
                unflushed = 0;
                Monitor.PulseAll(Gate);
            }
        }
    }

    private static void WriteOne(in Entry entry)
    {
        string line;
        try
        {
            line = LogRedaction.Line(entry.Format is null ? entry.Text : entry.Format(entry.Text, entry.LoggedUtc.ToLocalTime()));
        }
        catch (Exception e)
        {
            line = $"(a log line could not be formatted: {e.GetType().Name})";
        }
        foreach (var sink in entry.Sinks)
        {
            try
            {
                sink.Write(entry.Level, line, entry.LoggedUtc);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"log sink {sink.GetType().Name} failed: {e.Message}");
            }
        }
    }

    private static void FlushAll(IQueuedLogSink[] sinks)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Flush();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"log sink {sink.GetType().Name} failed to flush: {e.Message}");
            }
        }
    }
}
