using System.Globalization;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Writes every log line, without colour tags, to one file per run ("log-&lt;start time&gt;.txt")
/// in a folder of its own, and removes the oldest files so that the last few runs are kept.
/// Through the log its lines are written on the log's writer thread and flushed whenever its queue
/// runs empty; a direct <see cref="Write(LogLevel, string)"/> is flushed at once. Thread-safe.
/// </summary>
public sealed class FileLogSink : IQueuedLogSink, IDisposable
{
    public const int DefaultKeep = 5;
    private const string Prefix = "log-";
    private const string Suffix = ".txt";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLogSink(string path, StreamWriter writer)
    {
        FilePath = path;
        _writer = writer;
    }

    /// <summary>The file of this run.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens this run's file in <paramref name="folder"/> (by default the "logs" folder of
    /// <see cref="AppPaths.DataFolder"/>) and keeps at most <paramref name="keep"/> files there,
    /// this one included. Returns null, after a console line, when the folder cannot be written.
    /// </summary>
    public static FileLogSink? OpenForRun(string? folder = null, int keep = DefaultKeep)
    {
        folder ??= Path.Combine(AppPaths.DataFolder, "logs");
        try
        {
            OwnerOnlyFile.EnsureFolder(folder);
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            // The counter keeps two sinks opened within one millisecond (tools, tests) apart, in order.
            string path;
            var n = 0;
            do path = Path.Combine(folder, $"{Prefix}{stamp}-{Environment.ProcessId}-{n++:D3}{Suffix}");
            while (File.Exists(path));
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var writer = new StreamWriter(new FileStream(path, options), new UTF8Encoding(false));
            Prune(folder, Math.Max(1, keep), path);
            return new FileLogSink(path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log itself cannot report this; the console is the last resort.
            Console.Error.WriteLine($"the log file could not be opened in '{folder}': {e.Message}");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        Write(level, message, DateTime.UtcNow);
        Flush();
    }

    public void Write(LogLevel level, string message, DateTime loggedUtc)
    {
        var tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        Span<char> stamp = stackalloc char[32];
        loggedUtc.ToLocalTime().TryFormat(stamp, out var stampLength, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (_writer is null) return;
            // The line in pieces, then one flush: the same bytes as one formatted line, without making it.
            _writer.Write(stamp[..stampLength]);
            _writer.Write(" [");
            _writer.Write(tag);
            _writer.Write("] ");
            LogText.WriteWithoutTags(_writer, message);
            _writer.WriteLine();
        }
    }

    public void Flush()
    {
        lock (_gate) _writer?.Flush();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static void Prune(string folder, int keep, string current)
    {
        var files = Directory.GetFiles(folder, Prefix + "*" + Suffix)
            .Where(f => f != current)
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal)
            .Skip(keep - 1);
        foreach (var old in files)
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"an old log file could not be removed ('{old}'): {e.Message}");
            }
        }
    }
}
