/*
 * Runs log lines through the static Log and looks at what comes out in a file, a memory sink and a
 * listener. For the file, known tags are stripped and credentials masked, while a memory sink gets
 * the message with its tags. Log's sinks are shared by the whole process, so a test that adds one
 * takes it off again through the handle from AddSink.
 */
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

    /// <summary>
    /// Four runs with keep: 3 leave the files of runs 1 to 3. Comparing the name-sorted files with
    /// the sinks in order of creation also demands that file names sort by age, even for runs
    /// opened right after each other.
    /// </summary>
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

    [Theory]
    [InlineData("""reply {"cmd":11010,"code":-3,"msg":"no","data":{"token":"tk-SECRET","user":{"password":"pw-SECRET"}}}""", """{"cmd":11010,"code":-3,"msg":"no","data":{"token":"***","user":{"password":"***"}}}""")]
    [InlineData("GET http://127.0.0.1/t?access_token=tk-SECRET&page=2", "?access_token=***&page=2")]
    [InlineData("""body {"sms_code":"4711-SECRET","mobile":"138","id_card":"110-SECRET","Authorization":"Bearer-SECRET","client_secret":"x-SECRET"}""", """{"sms_code":"***","mobile":"138","id_card":"***","Authorization":"***","client_secret":"***"}""")]
    [InlineData("Cookie: SECRET-session", "Cookie: ***")]
    [InlineData("header Authorization: Bearer SECRET.jwt.value sent", "Authorization: *** sent")]
    public void Every_line_reaching_the_file_is_masked_and_the_result_code_stays(string line, string expected)
    {
        var file = FileLogSink.OpenForRun(_folder)!;
        using (Log.AddSink(file))
        {
            Log.Info(line);
        }
        // Disposed after the handle has taken the sink off Log and before the file is read, so the
        // line is expected on disk by then.
        file.Dispose();

        var written = File.ReadAllText(file.FilePath);
        Assert.DoesNotContain("SECRET", written);
        Assert.Contains(expected, written);
    }

    /// <summary>
    /// Assert.Same compares references: with nothing to mask, Line has to return the string it was
    /// given, not an equal copy.
    /// </summary>
    [Fact]
    public void A_line_without_a_credential_name_is_passed_on_as_it_is()
    {
        const string line = """{"cmd":11271,"code":0,"data":{"tower_floor":57},"msg":"请先登录!"}""";
        Assert.Same(line, LogRedaction.Line(line));
    }

    [Fact]
    public void Log_lines_keep_their_tags_for_listeners()
    {
        var memory = new MemoryLogSink();
        using var _ = Log.AddSink(memory);
        Log.Info("<color=red>停服</color>");
        Assert.Contains(memory.Lines, l => l.Message == "<color=red>停服</color>");
    }

    [Fact]
    public void A_line_is_listened_to_while_a_sink_or_a_listener_is_there()
    {
        // Empties the process-wide sink list, since a sink left in it would make Listened true.
        // The finally block puts a console sink back for whatever runs after this test.
        Log.SetSinks();
        try
        {
            Assert.False(Log.Listened);
            using (Log.AddSink(new MemoryLogSink())) Assert.True(Log.Listened);
            Assert.False(Log.Listened);
            // Kept in a variable so that -= removes the very delegate that += added; a second
            // lambda would not match.
            Action<LogLevel, string> listener = (_, _) => { };
            Log.MessageLogged += listener;
            Assert.True(Log.Listened);
            Log.MessageLogged -= listener;
            Assert.False(Log.Listened);
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink());
        }
    }
}
