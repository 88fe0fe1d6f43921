/*
 * Covers the key-value store behind Preferences: values are set in memory, saved to a JSON file
 * and read back by a second instance on the same path, which shows they came from disk. Damaged
 * files, entries of the wrong kind and failed writes must leave a usable store and a message in
 * the log. The constructor adds a memory sink before a test makes its store, so warnings from
 * loading are caught too.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "prefs-tests-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logHandle;

    public PreferencesTests() => _logHandle = Log.AddSink(_log);

    /// <summary>
    /// The cfg folder does not exist at first, so a test that writes the file by hand has to create
    /// it, while Save is expected to do so itself.
    /// </summary>
    private string PrefsFile => Path.Combine(_folder, "cfg", "prefs.json");

    public void Dispose()
    {
        _logHandle.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_store_on_the_same_file()
    {
        var prefs = new Preferences(PrefsFile);
        prefs.SetString("account", "玩家01");
        prefs.SetInt("uid", 123456);
        prefs.SetInt("is_music_mute", 1);
        prefs.SetFloat("music_Ratio", 0.5f);
        prefs.SetFloat("liuhai_Ratio", 0.1f);
        Assert.True(prefs.IsDirty);
        Assert.True(prefs.Save());
        Assert.False(prefs.IsDirty);

        var again = new Preferences(PrefsFile);
        Assert.Equal("玩家01", again.GetString("account"));
        Assert.Equal(123456, again.GetInt("uid"));
        Assert.Equal(1, again.GetInt("is_music_mute"));
        Assert.Equal(0.5f, again.GetFloat("music_Ratio"));
        Assert.Equal(0.1f, again.GetFloat("liuhai_Ratio"));
        // No temporary file may be left beside the saved one, and on Unix both file and folder are
        // open to their owner only.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!, "*.tmp"));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(PrefsFile)!));
        }
    }

    [Fact]
    public void One_value_per_key_of_one_type_and_defaults_for_the_rest()
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt("k", 3);
        // This overload does not convert the int 3, so the default 7 comes back; the overload with
        // a range does read an int as a float.
        Assert.Equal(7f, prefs.GetFloat("k", 7f));
        prefs.SetString("k", "text");
        Assert.Equal(9, prefs.GetInt("k", 9));
        Assert.Equal("text", prefs.GetString("k"));
        Assert.Equal("", prefs.GetString("missing"));
        Assert.True(prefs.HasKey("k"));
        prefs.DeleteKey("k");
        Assert.False(prefs.HasKey("k"));
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteAll();
        Assert.Empty(prefs.Keys);
    }

    /// <summary>
    /// Broken syntax, valid JSON that is not an object, and an object followed by more text all
    /// count as corrupt.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\":1} trailing")]
    public void A_corrupt_file_is_set_aside_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllText(PrefsFile, content);

        var prefs = new Preferences(PrefsFile);

        Assert.Empty(prefs.Keys);
        Assert.False(File.Exists(PrefsFile));
        var aside = Directory.GetFiles(Path.GetDirectoryName(PrefsFile)!, "prefs.json.corrupt-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Errors, e => e.Contains(aside));

        prefs.SetInt("uid", 1);
        Assert.True(prefs.Save());
        Assert.Equal(1, new Preferences(PrefsFile).GetInt("uid"));
        // A later save must leave the copy set aside as it was.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void An_entry_of_another_kind_is_dropped_with_a_warning_and_the_rest_is_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        // Only odd and big are dropped, with one warning each: an array is not a kind of value the
        // store holds, and 99999999999 is above the int maximum of 2147483647.
        File.WriteAllText(PrefsFile, """{"uid": 5, "odd": [1], "big": 99999999999, "name": "n"}""");
        var prefs = new Preferences(PrefsFile);
        Assert.Equal(5, prefs.GetInt("uid"));
        Assert.Equal("n", prefs.GetString("name"));
        Assert.False(prefs.HasKey("odd"));
        Assert.False(prefs.HasKey("big"));
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_save_that_cannot_write_keeps_the_values_and_says_so()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where the store needs a folder, so the write fails whatever rights
        // the user has.
        var blocker = Path.Combine(_folder, "file-not-folder");
        File.WriteAllText(blocker, "x");
        var prefs = new Preferences(Path.Combine(blocker, "prefs.json"));
        prefs.SetInt("uid", 1);
        Assert.False(prefs.Save());
        Assert.True(prefs.IsDirty);
        Assert.Equal(1, prefs.GetInt("uid"));
        Assert.NotEmpty(_log.Errors);
    }

    /// <summary>
    /// Each value fails for the range 0 to 1: a string, 1e40, which is beyond float's maximum of
    /// about 3.4e38, an int and a fraction below 0, and an array. The second read gives the default
    /// again but adds no warning, and the entry is gone from the next save while uid stays.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"")]
    [InlineData("1e40")]
    [InlineData("-5")]
    [InlineData("-5.5")]
    [InlineData("[0.5]")]
    public void A_stored_value_of_the_wrong_type_or_out_of_range_reads_as_the_default_once_and_is_not_saved_back(string stored)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsFile)!);
        File.WriteAllText(PrefsFile, "{\"volume\": " + stored + ", \"uid\": 5}");
        var prefs = new Preferences(PrefsFile);

        Assert.Equal(0.5f, prefs.GetFloat("volume", 0.5f, 0f, 1f));
        Assert.Equal(0.5f, prefs.GetFloat("volume", 0.5f, 0f, 1f));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("volume", StringComparison.Ordinal));
        Assert.True(prefs.Save());
        var saved = File.ReadAllText(PrefsFile);
        Assert.DoesNotContain("volume", saved);
        Assert.DoesNotContain("Infinity", saved);
        Assert.Equal(5, new Preferences(PrefsFile).GetInt("uid", 0, 0, 10));
    }

    [Fact]
    public void An_int_reads_as_a_float_and_a_value_in_range_stays()
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt("volume", 1);
        prefs.SetInt("on", 0);
        // Both ends of a range are allowed: 1 with maximum 1 and 0 with minimum 0 come back as
        // stored, not as the defaults 0.5 and 1.
        Assert.Equal(1f, prefs.GetFloat("volume", 0.5f, 0f, 1f));
        Assert.Equal(0, prefs.GetInt("on", 1, 0, 1));
        Assert.True(prefs.HasKey("volume") && prefs.HasKey("on"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Non_numbers_are_not_stored()
    {
        var prefs = Preferences.InMemory();
        prefs.SetFloat("f", 0.25f);
        // Setting NaN leaves the earlier 0.25 in place instead of clearing the key or throwing.
        prefs.SetFloat("f", float.NaN);
        Assert.Equal(0.25f, prefs.GetFloat("f"));
    }
}
