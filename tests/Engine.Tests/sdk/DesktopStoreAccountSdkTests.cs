/*
 * Exercises DesktopStoreAccountSdk: log-in, the stored user, the review page and the
 * anti-addiction kit. Calls return tasks that finish on the headless host's loop, so Await and
 * FailureCode step frames until a task is done and then read its result or error code. SDKs built
 * by one test share an in-memory store, which lets a second SDK act as a later run of the game.
 * AppServices is static, so it is reset around each test.
 */
using Engine.Headless;
using Engine.Platform;
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class DesktopStoreAccountSdkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Holds the user between SDK objects; a test that passes its own options must hand this store
    /// over itself if it needs it.
    /// </summary>
    private readonly SecureStore _storage = SecureStore.InMemory();
    private readonly HeadlessAppHost _app = new();

    public DesktopStoreAccountSdkTests()
    {
        AppServices.Reset();
        // Catches the addresses the SDK opens, so no real browser starts.
        AppServices.Host = _app;
    }

    public void Dispose()
    {
        _host.Dispose();
        AppServices.Reset();
    }

    /// <summary>
    /// The nickname is used only when no options are given; with options, their own settings apply
    /// alone.
    /// </summary>
    private DesktopStoreAccountSdk Make(string nickname = "", DesktopStoreOptions? options = null)
    {
        var sdk = new DesktopStoreAccountSdk(_host.Runtime, options ?? new DesktopStoreOptions { DefaultNickname = nickname, Storage = _storage, ReviewPageUrl = "https://review.example/game" });
        sdk.Init(new StoreSdkConfig { ClientId = "localclient0000000", ClientToken = "t", ServerUrl = "http://127.0.0.1:9/" });
        return sdk;
    }

    /// <summary>
    /// The loop runs on this thread, so blocking on an unfinished task would stop the frames it
    /// waits for. GetResult then rethrows the original exception rather than an AggregateException.
    /// </summary>
    private T Await<T>(Task<T> task)
    {
        _host.RunUntil(() => task.IsCompleted, 20, "the store call");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Works only for a faulted task: Exception is null on one that succeeded or was cancelled. A
    /// cancelled dialog must therefore surface as a StoreSdkException, not as a cancelled task.
    /// </summary>
    private int FailureCode<T>(Task<T> task)
    {
        _host.RunUntil(() => task.IsCompleted, 20, "the store call");
        return Assert.IsType<StoreSdkException>(task.Exception!.GetBaseException()).Code;
    }

    [Fact]
    public void A_nickname_keeps_its_open_id_across_runs_and_another_nickname_gets_another()
    {
        // Each Make is a new SDK on the same store, so the matching id cannot come from memory
        // held by the first one.
        var first = Await(Make("小明").LoginAsync());
        var again = Await(Make("小明").LoginAsync());
        var other = Await(Make("小红").LoginAsync());

        Assert.Matches("^[0-9a-f]{32}$", first.ObjectId);
        Assert.Equal(first.ObjectId, again.ObjectId);
        Assert.NotEqual(first.ObjectId, other.ObjectId);
        Assert.Equal(("小明", ""), (first.Property(StoreUser.NicknameProperty), first.Property(StoreUser.AvatarProperty)));
        // The id is kept out of ToString, so printing a user does not reveal it.
        Assert.DoesNotContain(first.ObjectId, first.ToString());
    }

    [Fact]
    public void The_log_in_completes_on_the_loop_after_the_call_and_the_dialog_hook_wins_over_the_default()
    {
        var sdk = Make("小明");
        var answer = new TaskCompletionSource<string?>();
        sdk.AskNickname = () => answer.Task;

        var login = sdk.LoginAsync();
        // Frames alone must not finish the log-in while the dialog is still open, even though a
        // default nickname exists.
        _host.Step(3);
        Assert.False(login.IsCompleted);
        // The answer comes from a pool thread, as a dialog's might, and has spaces around it that
        // must be trimmed.
        Task.Run(() => answer.SetResult("  小红 "));
        var user = Await(login);

        Assert.Equal("小红", user.Property(StoreUser.NicknameProperty));
    }

    /// <summary>
    /// Columns are a label, the dialog hook, the default nickname and the expected code. The hooked
    /// cases have a usable default, so their failure proves that a bad answer is not replaced by
    /// it.
    /// </summary>
    public static TheoryData<string, Func<Task<string?>>?, string, int> Failures => new()
    {
        { "no nickname", null, "", StoreErrorCodes.Cancelled },
        { "dialog closed", () => Task.FromResult<string?>(null), "x", StoreErrorCodes.Cancelled },
        { "dialog cancelled", () => Task.FromCanceled<string?>(new CancellationToken(true)), "x", StoreErrorCodes.Cancelled },
        { "dialog broke", () => Task.FromException<string?>(new InvalidOperationException("no window")), "x", StoreErrorCodes.LoginFailed },
        { "too long", () => Task.FromResult<string?>(new string('名', 21)), "x", StoreErrorCodes.InvalidNickname },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_log_in_without_a_usable_nickname_fails_with_its_code(string what, Func<Task<string?>>? hook, string fallback, int code)
    {
        var sdk = Make(fallback);
        sdk.AskNickname = hook;

        // Assert.Equal takes no message, so the comparison goes through Assert.True to name the
        // failing case.
        Assert.True(FailureCode(sdk.LoginAsync()) == code, what);
        Assert.Null(Await(sdk.GetCurrentUserAsync()));
    }

    [Fact]
    public void Calls_before_initialisation_fail_and_the_current_user_lasts_until_log_out()
    {
        var fresh = new DesktopStoreAccountSdk(_host.Runtime, new DesktopStoreOptions { DefaultNickname = "小明", Storage = _storage });
        Assert.Equal(StoreErrorCodes.NotInitialized, FailureCode(fresh.LoginAsync()));

        var user = Await(Make("小明").LoginAsync());
        // Made without a nickname, so the user it returns can only have come from the store.
        var later = Make();
        Assert.Equal(user.ObjectId, Await(later.GetCurrentUserAsync())!.ObjectId);
        var profile = Await(later.FetchProfileAsync());
        Assert.Equal(("小明", user.ObjectId), (profile.Name, profile.OpenId));
        Assert.DoesNotContain(user.ObjectId, profile.ToLogJson());
        Assert.NotEmpty(profile.UnionId);

        var logout = later.LogoutAsync();
        _host.RunUntil(() => logout.IsCompleted, 5);
        Assert.Null(Await(later.GetCurrentUserAsync()));
        Assert.Equal(StoreErrorCodes.NotLoggedIn, FailureCode(later.FetchProfileAsync()));
    }

    [Fact]
    public void The_review_page_opens_in_the_browser_when_one_is_set()
    {
        Assert.True(Make().OpenReviewPage());
        Assert.Equal("https://review.example/game", _app.OpenedUrls.Single().ToString());
        // These options carry no review page, so the call returns false.
        Assert.False(Make(options: new DesktopStoreOptions { Storage = _storage }).OpenReviewPage());
    }

    /// <summary>
    /// Columns are the configured result, the configured error, whether a user is given, and the
    /// expected answer. With nothing configured the kit answers 500; an error replaces the code,
    /// and so does a missing user.
    /// </summary>
    public static TheoryData<int?, string?, bool, string> KitAnswers => new()
    {
        { null, null, true, "500" },
        { 1095, null, true, "1095" },
        { 9002, null, true, "9002" },
        { null, "service down", true, "error:service down" },
        { null, null, false, "error:no user identifier was given" },
    };

    [Theory]
    [MemberData(nameof(KitAnswers))]
    public void The_kit_approves_unless_told_otherwise_and_answers_after_the_call(int? result, string? error, bool withUser, string expected)
    {
        var kit = Make(options: new DesktopStoreOptions { Storage = _storage, KitResult = result, KitError = error }).AntiAddiction;
        var answers = new List<string>();
        // Must leave no trace: a late answer to it would appear as a second entry in the list
        // below.
        kit.StartUp(true, "ignored before init");
        kit.Init("localclient0000000", new AntiAddictionOptions(), code => answers.Add(code.ToString(System.Globalization.CultureInfo.InvariantCulture)), text => answers.Add("error:" + text));

        kit.StartUp(true, withUser ? "4242" : "");
        Assert.Empty(answers);
        _host.Step();

        Assert.Equal([expected], answers);
        kit.EnterGame();
        // Entering works in the error cases too, since InGame follows these two calls and not the
        // kit's answer.
        Assert.True(kit.InGame);
        kit.LeaveGame();
        Assert.False(kit.InGame);
    }
}
