/*
 * Tests the background thread that carries log lines from Log to sinks implementing
 * IQueuedLogSink. One test starts a separate process, because a process end or an unhandled
 * exception cannot be tried inside the test run; the others add a sink of their own to the shared
 * Log and watch order, thread and flushes. Both sinks throw from the two-argument Write, so a line
 * written past the queue is not recorded as if it had come through it.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LogWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "log-writer-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    // More lines than the queue holds, so the logging thread also waits for room.
    [Theory]
    [InlineData("exit")]
    [InlineData("crash")]
    public async Task No_line_is_lost_when_the_process_ends_or_its_loop_dies(string mode)
    {
        const int lines = LogWriter.Capacity * 3;
        var probe = Path.Combine(AppContext.BaseDirectory, "LogProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { probe, _folder, mode, lines.ToString() }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // The probe's first output line is the path of its log file. Standard error is then read
        // to its end before waiting for the exit, since a process blocked on a full pipe would not
        // end.
        var path = await process.StandardOutput.ReadLineAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (mode == "crash") Assert.Contains("the loop died", errors);
        Assert.Equal(mode == "exit", process.ExitCode == 0);

        var written = File.ReadAllLines(path!);
        var numbered = written.Where(l => l.Contains("] line ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(lines, numbered.Length);
        // Checks position as well as presence: entry i has to be line i, with its token masked.
        for (var i = 0; i < lines; i++) Assert.EndsWith($"[INFO] line {i} token=***", numbered[i]);
        Assert.DoesNotContain(written, l => l.Contains("SECRET", StringComparison.Ordinal));
        if (mode == "crash") Assert.Contains(written, l => l.Contains("[ERROR] unhandled exception: System.InvalidOperationException: the loop died", StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds the writer thread inside Write until Open is set, so the queue can be filled on
    /// purpose. ThreadId keeps the thread of the last write, for comparison with the threads that
    /// ran the formatter.
    /// </summary>
    private sealed class GatedSink : IQueuedLogSink
    {
        public readonly ManualResetEventSlim Open = new(false);
        public readonly List<string> Lines = new();
        public int ThreadId;

        public void Write(LogLevel level, string message) => throw new InvalidOperationException("written directly");

        public void Write(LogLevel level, string message, DateTime loggedUtc)
        {
            Open.Wait();
            ThreadId = Environment.CurrentManagedThreadId;
            lock (Lines) Lines.Add(message);
        }

        public void Flush()
        {
        }
    }

    /// <summary>
    /// The gate stays shut while the logger tries to add ten lines more than the capacity, so
    /// Join(500) has to time out; once Open is set, the logger can finish. Join only shows that the
    /// lines were queued, so the checks after the using block rely on disposing the handle to have
    /// them written.
    /// </summary>
    [Fact]
    public void Queued_lines_are_made_and_masked_on_the_writer_thread_in_order_and_a_full_queue_makes_the_caller_wait()
    {
        var sink = new GatedSink();
        var formattedOn = new List<int>();
        using (Log.AddSink(sink))
        {
            var logger = new Thread(() =>
            {
                for (var i = 0; i < LogWriter.Capacity + 10; i++)
                    Log.Write(LogLevel.Info, $"{i} password=p{i}", (text, _) =>
                    {
                        lock (formattedOn) formattedOn.Add(Environment.CurrentManagedThreadId);
                        return "<b>" + text;
                    });
            });
            logger.Start();
            // The writer holds one line in the sink; the queue fills, and the logger waits.
            Assert.False(logger.Join(500));
            Assert.Empty(sink.Lines);
            sink.Open.Set();
            Assert.True(logger.Join(30_000));
        }

        // Log is process-wide, so lines from elsewhere can land in this sink too; the "<b>" prefix
        // added by the formatter picks out the ones logged here.
        var ours = sink.Lines.Where(l => l.StartsWith("<b>", StringComparison.Ordinal)).ToArray();
        Assert.Equal(Enumerable.Range(0, LogWriter.Capacity + 10).Select(i => $"<b>{i} password=***"), ours);
        Assert.All(formattedOn, id => Assert.Equal(sink.ThreadId, id));
        Assert.Equal(0, LogWriter.Pending);
    }

    /// <summary>
    /// Records messages and flushes in one list, which shows whether a flush came after the last
    /// line.
    /// </summary>
    private sealed class FlushRecordingSink : IQueuedLogSink
    {
        public readonly List<string> Events = new();

        public void Write(LogLevel level, string message) => throw new InvalidOperationException("written directly");

        public void Write(LogLevel level, string message, DateTime loggedUtc)
        {
            lock (Events) Events.Add(message);
        }

        public void Flush()
        {
            lock (Events) Events.Add("flush");
        }
    }

    // The writer waits a moment for more lines before it flushes; a line alone, or a burst, still reaches the sink's flush unasked.
    [Theory]
    [InlineData(1)]
    [InlineData(600)]
    public void Lines_reach_the_sinks_flush_without_a_drain(int lines)
    {
        var sink = new FlushRecordingSink();
        using (Log.AddSink(sink))
        {
            for (var i = 0; i < lines; i++) Log.Info("burst " + i);
            var watch = Stopwatch.StartNew();
            // Polls for up to ten seconds and ends early once all lines are in and a flush is
            // last. A timeout is not reported here; the asserts below then fail on what was seen.
            while (watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                lock (sink.Events)
                {
                    if (sink.Events.Count > 0 && sink.Events[^1] == "flush" && sink.Events.Count(e => e.StartsWith("burst ", StringComparison.Ordinal)) == lines) break;
                }
                Thread.Sleep(5);
            }
            string[] seen;
            lock (sink.Events) seen = sink.Events.ToArray();
            Assert.Equal(Enumerable.Range(0, lines).Select(i => "burst " + i), seen.Where(e => e.StartsWith("burst ", StringComparison.Ordinal)));
            Assert.Equal("flush", seen[^1]);
        }
    }
}
