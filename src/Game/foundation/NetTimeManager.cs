using Engine.Core;
using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// A clock that does not trust the device's setting: twice a second it fetches a page (the
/// setting <see cref="GameSettings.NetTimeUrlKey"/>) and takes the time from its Date header.
/// One request at a time, with a time-out of a few seconds; an answer older than the newest one
/// is ignored; a failed request falls back to the device's clock. Polling begins once the time is
/// first asked for (<see cref="GetNetDateTime"/>), so a run that never reads it, such as the log-in
/// screen, loads no HTTP stack and makes no requests. The first instance is
/// <see cref="ins"/>; later ones remove themselves. Main loop only.
/// </summary>
public sealed class NetTimeManager : Behaviour
{
    public const float Interval = 0.5f;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public static NetTimeManager ins { get; private set; } = null!;

    /// <summary>The network time in local time; <see cref="DateTime.MinValue"/> until the first answer.</summary>
    public static DateTime netTime = DateTime.MinValue;

    /// <summary>The source new managers use when none is set on them; <see cref="FoundationServices"/> sets the engine's HTTP client.</summary>
    public static IHeaderSource? DefaultHeaderSource;

    private IHeaderSource? _source;
    private bool _duplicate;
    private bool _started;
    private double _nextPoll;
    private bool _inFlight;
    private double _sentAt;
    private int _requestId;
    private DateTime _newest = DateTime.MinValue;
    private bool _warnedNoSource;
    private Action<int, IReadOnlyDictionary<string, string>?>? _onAnswer;

    public static DateTime GetNetDateTime()
    {
        _wanted = true;
        return netTime;
    }

    // Whether anything has asked for the time yet.
    private static bool _wanted;

    /// <summary>Where the headers come from; <see cref="DefaultHeaderSource"/> unless set.</summary>
    public IHeaderSource? HeaderSource
    {
        get => _source ?? DefaultHeaderSource;
        set => _source = value;
    }

    /// <summary>True while a request is waiting for its answer.</summary>
    public bool RequestInFlight => _inFlight;

    public static string Url => GameSettings.Current.GetString(GameSettings.NetTimeUrlKey, GameSettings.DefaultNetTimeUrl);

    /// <summary>Forgets the instance and the time. Tests only.</summary>
    internal static void ResetStatics()
    {
        ins = null!;
        netTime = DateTime.MinValue;
        DefaultHeaderSource = null;
        _wanted = false;
    }

    protected override void Awake()
    {
        if (ins is not null && ins != this && ins.IsAlive)
        {
            _duplicate = true;
            Destroy(this);
            return;
        }
        ins = this;
    }

    protected override void Start()
    {
        _started = true;
        _nextPoll = Runtime.Time.UnscaledTime + Interval;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
        _requestId++; // an answer still on its way is ignored
    }

    protected override void Update()
    {
        if (_duplicate || !_started || !_wanted) return;
        var now = Runtime.Time.UnscaledTime;
        if (now < _nextPoll) return;
        _nextPoll = now + Interval;
        if (_inFlight)
        {
            // The source promised an answer within the time-out; give up on one that never came.
            if (now - _sentAt < Timeout.TotalSeconds + 1) return;
            Log.Warning("网络时间请求超时, 改用本机时间");
            _requestId++;
            _inFlight = false;
            netTime = DeviceClock.Now;
        }
        Poll(now);
    }

    private void Poll(double now)
    {
        var source = HeaderSource;
        if (source is null)
        {
            if (!_warnedNoSource) Log.Warning("网络时间没有可用的请求方式, 使用本机时间");
            _warnedNoSource = true;
            netTime = DeviceClock.Now;
            return;
        }
        var id = ++_requestId;
        _inFlight = true;
        _sentAt = now;
        // Polled twice a second: one delegate serves every answer.
        var url = Url;
        try
        {
            source.GetHeaders(url, Timeout, id, _onAnswer ??= OnAnswer);
        }
        catch (Exception e)
        {
            Log.Error($"网络时间请求 {url} 失败: {e.Message}");
            if (id == _requestId) OnAnswer(id, null);
        }
    }

    private void OnAnswer(int id, IReadOnlyDictionary<string, string>? headers)
    {
        if (id != _requestId || IsDestroyed) return;
        _inFlight = false;
        if (headers is null)
        {
            netTime = DeviceClock.Now;
            return;
        }
        // Header names are case-insensitive (HTTP/2 servers send "date"); the HTTP client's own
        // dictionary ignores case, so the look-up finds it without walking the headers.
        if (!headers.TryGetValue("Date", out var date))
        {
            foreach (var (name, value) in headers)
            {
                if (string.Equals(name, "Date", StringComparison.OrdinalIgnoreCase))
                {
                    date = value;
                    break;
                }
            }
        }
        if (date is null) return;
        var time = Utils.GMT2Local(date);
        if (time == DateTime.MinValue)
        {
            Log.Warning($"网络时间无法解析: {date}");
            return;
        }
        if (time < _newest) return;
        _newest = time;
        netTime = time;
    }
}
