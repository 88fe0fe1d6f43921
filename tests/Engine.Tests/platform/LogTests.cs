using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "log-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("<color=red>游戏停服</color>", "游戏停服")]
    [InlineData(" send json :  <color=#FFCC99>{\"a\":1}</color> \n state : <b>Open</b>", " send json :  {\"a\":1} \n state : Open")]
    [InlineData("a < b and <size=20>big</size>", "a < b and big")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    public void Colour_tags_are_stripped_for_plain_output(string message, string plain)
    {
        Assert.Equal(plain, LogText.StripTags(message));
    }

    [Fact]
    public void The_file_of_a_run_holds_plain_lines_and_only_the_last_few_runs_are_kept()
    {
        var sinks = new List<FileLogSink>();
        for (var i = 0; i < 4; i++)
        {
            var sink = FileLogSink.OpenForRun(_folder, keep: 3)!;
            sinks.Add(sink);
            sink.Write(LogLevel.Warning, $"<color=yellow>run {i}</color>");
            sink.Dispose();
        }

        var files = Directory.GetFiles(_folder).OrderBy(f => f).ToArray();
        Assert.Equal(3, files.Length);
        Assert.Equal(sinks.Skip(1).Select(s => s.FilePath), files);
        var last = File.ReadAllText(files[^1]);
        Assert.Contains("[WARN] run 3", last);
        Assert.DoesNotContain("<color", last);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(files[^1]));
    }

    [Fact]
    public void Log_lines_keep_their_tags_for_listeners()
    {
        var memory = new MemoryLogSink();
        using var _ = Log.AddSink(memory);
        Log.Info("<color=red>停服</color>");
        Assert.Contains(memory.Lines, l => l.Message == "<color=red>停服</color>");
    }
}
