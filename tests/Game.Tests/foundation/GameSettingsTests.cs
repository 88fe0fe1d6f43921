/*
 * Checks how GameSettings gathers values: from a JSON file, then from repeated "--set key=value"
 * arguments that win over it. Each getter takes a fallback, used when the key is absent or its
 * value cannot be read. Bad input must show up in the captured log and never throw.
 */
using Engine.Platform;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class GameSettingsTests : FoundationTestBase
{
    /// <summary>
    /// The random name gives each test its own directory, since xUnit builds a new instance of the
    /// class per test.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsTests() => Directory.CreateDirectory(_dir);

    public override void Dispose()
    {
        Directory.Delete(_dir, true);
        base.Dispose();
    }

    [Fact]
    public void The_file_gives_values_and_the_command_line_overrides_them()
    {
        var path = Path.Combine(_dir, GameSettings.FileName);
        File.WriteAllText(path, """{ "netTimeUrl": "http://127.0.0.1:1/", "isLocalIP": true, "rate": 0.5, "count": 3 }""");

        var settings = GameSettings.Load(path);
        // Arguments that are not "--set" pairs are passed over. The file says isLocalIP is true,
        // so the false read below can only come from the override.
        settings.ApplyCommandLine(["--screenshot", "x.png", "--set", "isLocalIP=false", "--set", "ws=ws://127.0.0.1:2/"]);

        Assert.Equal("http://127.0.0.1:1/", settings.GetString(GameSettings.NetTimeUrlKey, "none"));
        Assert.False(settings.GetBool(GameSettings.IsLocalIPKey, true));
        Assert.Equal("ws://127.0.0.1:2/", settings.GetString(GameSettings.WsKey, ""));
        Assert.Equal(0.5f, settings.GetFloat("rate", 0));
        Assert.Equal(3, settings.GetInt("count", 0));
        Assert.Equal("fallback", settings.GetString("missing", "fallback"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "http": "x", "ws": { "nested": 1 } }""")]
    public void A_broken_file_is_logged_and_the_defaults_apply(string content)
    {
        var path = Path.Combine(_dir, GameSettings.FileName);
        File.WriteAllText(path, content);

        var settings = GameSettings.Load(path);

        // In the third case "http" is itself a valid string, yet the nested "ws" object rejects
        // the whole file, so not even "http" is kept.
        Assert.False(settings.HasKey(GameSettings.HttpKey));
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Malformed_values_and_arguments_fall_back_with_a_log_line()
    {
        var settings = new GameSettings();
        // Covers a pair without "=", a value that is no boolean, and a last "--set" with nothing
        // after it.
        settings.ApplyCommandLine(["--set", "novalue", "--set", "isLocalIP=perhaps", "--set"]);

        Assert.False(settings.GetBool(GameSettings.IsLocalIPKey, false));
        Assert.True(Logs.Contains("--set novalue"));
        Assert.True(Logs.Contains("isLocalIP"));
        Assert.True(Logs.Contains("--set needs key=value"));
    }
}
