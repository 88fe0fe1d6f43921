/*
 * Checks a store that keeps secrets unreadable on disk, with the values in a JSON file and the key
 * in a file beside it. SetString and Delete write through at once, since a second store opened on
 * the folder sees the change without a save call. When a value, the key or the whole file cannot
 * be used, the store goes on without the lost values, and an unusable file is set aside under a
 * new name.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SecureStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "secure-tests-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _logHandle;

    public SecureStoreTests() => _logHandle = Log.AddSink(_log);

    public void Dispose()
    {
        _logHandle.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private const string Password = "p@ss-Wörd-1234";
    private const string Cookie = "c=0123456789abcdef";

    [Fact]
    public void A_secret_is_not_readable_in_the_stored_files_and_comes_back_in_a_new_store()
    {
        var store = SecureStore.Open(_folder);
        store.SetString("password", Password);
        store.SetString("cookies", Cookie);

        // Looks through every file in the folder, and for the Base64 form of the password too, so
        // mere encoding would not pass.
        foreach (var file in Directory.GetFiles(_folder))
        {
            var bytes = File.ReadAllBytes(file);
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            Assert.DoesNotContain("p@ss", text);
            Assert.DoesNotContain("0123456789abcdef", text);
            Assert.DoesNotContain(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(Password)), text);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        Assert.Contains("\"password\"", File.ReadAllText(store.FilePath!)); // the key name is not secret

        var again = SecureStore.Open(_folder);
        Assert.Equal(Password, again.GetString("password"));
        Assert.Equal(Cookie, again.GetString("cookies"));
        again.Delete("password");
        Assert.False(SecureStore.Open(_folder).HasKey("password"));
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("p@ss") || l.Message.Contains("0123456789abcdef"));
    }

    /// <summary>
    /// Both entries are intact and were made with the same key, yet swapping them has to make both
    /// unreadable: a stored value is tied to its name. Each refusal gives one warning, hence two.
    /// </summary>
    [Fact]
    public void A_value_moved_to_another_key_or_changed_is_not_read()
    {
        var store = SecureStore.Open(_folder);
        store.SetString("password", Password);
        store.SetString("cookies", Cookie);
        var file = store.FilePath!;
        var root = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
        var values = (Newtonsoft.Json.Linq.JObject)root["values"]!;
        (values["password"], values["cookies"]) = (values["cookies"], values["password"]);
        File.WriteAllText(file, root.ToString());

        var swapped = SecureStore.Open(_folder);
        Assert.False(swapped.HasKey("password"));
        Assert.False(swapped.HasKey("cookies"));
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_lost_key_leaves_the_values_unreadable_but_the_store_goes_on()
    {
        var store = SecureStore.Open(_folder);
        store.SetString("password", Password);
        // Three bytes are not a usable key. The file is expected to be set aside and a new key
        // made and kept, so the old password is gone while a value set afterwards can be read by
        // the next store.
        File.WriteAllBytes(Path.Combine(_folder, SecureStore.DefaultKeyFileName), [1, 2, 3]);

        var again = SecureStore.Open(_folder);
        Assert.False(again.HasKey("password"));
        Assert.Single(Directory.GetFiles(_folder, "secure.key.invalid-*"));
        again.SetString("password", "new");
        Assert.Equal("new", SecureStore.Open(_folder).GetString("password"));
    }

    [Fact]
    public void A_corrupt_store_file_is_set_aside()
    {
        // The folder is made by hand because the broken file has to be there before the first
        // Open.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, SecureStore.DefaultFileName), "{{{");
        var store = SecureStore.Open(_folder);
        Assert.False(store.HasKey("password"));
        Assert.Single(Directory.GetFiles(_folder, "secure.json.corrupt-*"));
        Assert.NotEmpty(_log.Errors);
    }
}
