using System.Security.Cryptography;
using Engine.Core;
using Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Sdk;

/// <summary>
/// The desktop's store account: there is no store on a desktop, so a log-in asks for a nickname
/// (<see cref="AskNickname"/>, a small dialog of the screen layer; without one, the options'
/// default nickname) and keeps one local account per nickname, with an open id made once at
/// random and kept in protected storage, so the same nickname always logs in as the same
/// account on this machine. The logged-in nickname is remembered across runs until log-out.
/// Calls on the main loop; tasks complete on the main loop.
/// </summary>
public sealed class DesktopStoreAccountSdk : IStoreAccountSdk
{
    /// <summary>The protected-storage key of the local accounts (nickname to identities).</summary>
    public const string AccountsKey = "store_sdk_accounts";

    /// <summary>The protected-storage key of the nickname logged in now.</summary>
    public const string CurrentUserKey = "store_sdk_user";

    private readonly MainLoopDispatcher _dispatcher;
    private readonly DesktopStoreOptions _options;
    private readonly DesktopAntiAddictionKit _kit;
    private StoreSdkConfig? _config;
    private bool _loginRunning;

    public DesktopStoreAccountSdk(EngineRuntime? runtime = null, DesktopStoreOptions? options = null)
    {
        runtime ??= EngineRuntime.Current ?? throw new InvalidOperationException("the store stand-in needs an engine runtime");
        _dispatcher = runtime.Dispatcher;
        _options = options ?? new DesktopStoreOptions();
        _kit = new DesktopAntiAddictionKit(_dispatcher, _options.KitResult, _options.KitError);
    }

    /// <summary>
    /// Asks the player for a nickname; null (or an empty text) cancels the log-in. Set by the
    /// screen layer; called on the main loop; the task may complete on any thread.
    /// </summary>
    public Func<Task<string?>>? AskNickname { get; set; }

    public bool IsInitialized => _config is not null;

    /// <summary>The settings given at initialisation.</summary>
    public StoreSdkConfig? Config => _config;

    public IAntiAddictionKit AntiAddiction => _kit;

    /// <summary>The kit as the desktop stand-in (for tests and tools).</summary>
    public DesktopAntiAddictionKit Kit => _kit;

    private SecureStore Storage => _options.Storage ?? SecureStore.Current;

    public void Init(StoreSdkConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        if (string.IsNullOrEmpty(config.ClientToken)) Log.Warning("store SDK: no client token is set");
        Log.Info($"store SDK ready (desktop accounts, region {config.Region})");
    }

    public Task<StoreUser> LoginAsync()
    {
        var done = new TaskCompletionSource<StoreUser>();
        if (_config is null)
        {
            Fail(done, new StoreSdkException(StoreErrorCodes.NotInitialized, "the store SDK is not initialised"));
            return done.Task;
        }
        if (_loginRunning)
        {
            Fail(done, new StoreSdkException(StoreErrorCodes.LoginFailed, "a store log-in is already running"));
            return done.Task;
        }
        _loginRunning = true;
        Task<string?> asked;
        try
        {
            asked = AskNickname is { } ask ? ask() : Task.FromResult<string?>(_options.DefaultNickname);
        }
        catch (Exception e)
        {
            asked = Task.FromException<string?>(e);
        }
        if (asked.IsCompleted)
        {
            _dispatcher.Post(() => FinishLogin(asked, done));
            return done.Task;
        }
        // Declared as background work, so that a headless run waits for the dialog's answer.
        var source = _dispatcher.RegisterSource();
        asked.ContinueWith(t =>
        {
            _dispatcher.Post(() => FinishLogin(t, done));
            source.Dispose();
        }, TaskScheduler.Default);
        return done.Task;
    }

    public Task<StoreUser?> GetCurrentUserAsync()
    {
        var done = new TaskCompletionSource<StoreUser?>();
        _dispatcher.Post(() => done.SetResult(CurrentUser()));
        return done.Task;
    }

    public Task<StoreProfile> FetchProfileAsync()
    {
        var done = new TaskCompletionSource<StoreProfile>();
        _dispatcher.Post(() =>
        {
            var nickname = Storage.GetString(CurrentUserKey);
            if (nickname.Length == 0 || FindAccount(nickname) is not { } account)
            {
                done.SetException(new StoreSdkException(StoreErrorCodes.NotLoggedIn, "nobody is logged in to the store"));
                return;
            }
            done.SetResult(new StoreProfile { Name = nickname, Avatar = "", OpenId = account.OpenId, UnionId = account.UnionId });
        });
        return done.Task;
    }

    public Task LogoutAsync()
    {
        Storage.Delete(CurrentUserKey);
        var done = new TaskCompletionSource();
        _dispatcher.Post(done.SetResult);
        return done.Task;
    }

    public bool OpenReviewPage()
    {
        if (string.IsNullOrWhiteSpace(_options.ReviewPageUrl))
        {
            Log.Warning("store SDK: no review page is set");
            return false;
        }
        return AppServices.OpenUrl(_options.ReviewPageUrl);
    }

    private void FinishLogin(Task<string?> asked, TaskCompletionSource<StoreUser> done)
    {
        _loginRunning = false;
        if (asked.IsCanceled)
        {
            done.SetException(new StoreSdkException(StoreErrorCodes.Cancelled, "the player cancelled the log-in"));
            return;
        }
        if (asked.Exception is { } error)
        {
            var inner = error.GetBaseException();
            done.SetException(inner is OperationCanceledException
                ? new StoreSdkException(StoreErrorCodes.Cancelled, "the player cancelled the log-in")
                : new StoreSdkException(StoreErrorCodes.LoginFailed, $"the nickname could not be asked: {inner.Message}", inner));
            return;
        }
        var nickname = (asked.Result ?? "").Trim();
        if (nickname.Length == 0)
        {
            done.SetException(new StoreSdkException(StoreErrorCodes.Cancelled, "the player cancelled the log-in"));
            return;
        }
        if (nickname.Length > _options.MaxNicknameLength || nickname.Any(char.IsControl))
        {
            done.SetException(new StoreSdkException(StoreErrorCodes.InvalidNickname, $"a nickname has at most {_options.MaxNicknameLength} characters and no control characters"));
            return;
        }
        var account = FindAccount(nickname) ?? CreateAccount(nickname);
        Storage.SetString(CurrentUserKey, nickname);
        done.SetResult(MakeUser(nickname, account));
    }

    private StoreUser? CurrentUser()
    {
        var nickname = Storage.GetString(CurrentUserKey);
        return nickname.Length > 0 && FindAccount(nickname) is { } account ? MakeUser(nickname, account) : null;
    }

    private static StoreUser MakeUser(string nickname, LocalAccount account) => new(account.OpenId, new Dictionary<string, string>
    {
        [StoreUser.NicknameProperty] = nickname,
        [StoreUser.AvatarProperty] = "",
    });

    private readonly record struct LocalAccount(string OpenId, string UnionId);

    private JObject ReadAccounts()
    {
        var text = Storage.GetString(AccountsKey);
        if (text.Length == 0) return new JObject();
        try
        {
            return JObject.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"store SDK: the local accounts could not be read ({e.Message}); they start empty");
            return new JObject();
        }
    }

    private LocalAccount? FindAccount(string nickname)
    {
        if (ReadAccounts()[nickname] is not JObject entry) return null;
        var openId = (string?)entry["openid"];
        var unionId = (string?)entry["unionid"];
        return string.IsNullOrEmpty(openId) ? null : new LocalAccount(openId, unionId ?? "");
    }

    private LocalAccount CreateAccount(string nickname)
    {
        var account = new LocalAccount(NewId(), NewId());
        var accounts = ReadAccounts();
        accounts[nickname] = new JObject { ["openid"] = account.OpenId, ["unionid"] = account.UnionId };
        Storage.SetString(AccountsKey, accounts.ToString(Formatting.None));
        Log.Info($"store SDK: a local account was made for '{nickname}'");
        return account;
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private void Fail<T>(TaskCompletionSource<T> done, StoreSdkException error) => _dispatcher.Post(() => done.SetException(error));
}
