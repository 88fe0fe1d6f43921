using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;

namespace Game.Session;

/// <summary>
/// Whose currency notice is whose. Every request of a kind that a notice completes, or whose result
/// shows a notice's gains, is noted when it leaves the socket, with the notice version of that
/// moment. A notice goes to the oldest such request still in flight (sent, and either unanswered or
/// its result waiting) whose kind it completes or takes notices; a notice whose cause the client
/// knows goes only to a request of that cause, and a request of a known cause takes only such a
/// notice. A notice given to one request is nobody else's. Main loop only; owned by the session.
/// </summary>
public sealed class RequestNotices
{
    /// <summary>A request that left the socket, until its result took its notice or it was answered without one.</summary>
    public sealed class Sent
    {
        internal Sent(WebSocketRequestTypeList entry, EventType kind, int versionAtSend)
        {
            Entry = entry;
            Kind = kind;
            VersionAtSend = versionAtSend;
        }

        public WebSocketRequestTypeList Entry { get; }

        public EventType Kind { get; }

        /// <summary>The notice version as the request left the socket: its notice is a later one.</summary>
        public int VersionAtSend { get; }

        /// <summary>The gains of the notice this request took; null until one came.</summary>
        public R_InfinteAddGoldData? Notice { get; internal set; }

        /// <summary>A result asked for the notice and waits for it.</summary>
        public bool Waiting { get; internal set; }
    }

    private static readonly string[] ArenaCauses = ["增加-竞技-提升", "增加-竞技-挑战胜利", "增加-竞技-失败", "增加-竞技-挑战失败"];

    /// <summary>The causes the client knows, each with the requests it answers.</summary>
    public static IReadOnlyDictionary<string, EventType[]> CauseRequests { get; } = BuildCauses();

    private static readonly HashSet<EventType> CausedKinds = CauseRequests.Values.SelectMany(k => k).ToHashSet();

    private readonly List<Sent> _inFlight = new();
    private readonly HashSet<EventType> _completed = new();
    private readonly HashSet<EventType> _takers = new();

    /// <param name="completed">The requests a currency notice completes.</param>
    public RequestNotices(IEnumerable<EventType> completed)
    {
        foreach (var kind in completed) _completed.Add(kind);
    }

    /// <summary>The requests in flight that a notice may go to, oldest first.</summary>
    public IReadOnlyList<Sent> InFlight => _inFlight;

    /// <summary>Declares that the results of <paramref name="kinds"/> show their notice's gains (call before they are sent).</summary>
    public void TakeNotices(params EventType[] kinds)
    {
        foreach (var kind in kinds) _takers.Add(kind);
    }

    /// <summary>Whether a request of <paramref name="kind"/> is noted when it is sent.</summary>
    public bool Notes(EventType kind) => _completed.Contains(kind) || _takers.Contains(kind) || HasCause(kind);

    /// <summary>The pipeline sends <paramref name="entry"/>: a kind that takes notices is noted with <paramref name="version"/>.</summary>
    public void OnSent(WebSocketRequestTypeList entry, EventType kind, int version)
    {
        if (!Notes(kind) || Find(entry) is not null) return;
        _inFlight.Add(new Sent(entry, kind, version));
    }

    /// <summary>
    /// A notice arrived: it goes to the oldest request in flight that it may answer. Answers that
    /// request, or null when it is nobody's.
    /// </summary>
    public Sent? OnNotice(R_InfinteAddGoldData gains, int version)
    {
        var cause = gains.cause is { } c && CauseRequests.ContainsKey(c) ? c : null;
        foreach (var sent in _inFlight)
        {
            if (sent.Notice is not null || sent.VersionAtSend >= version) continue;
            if (cause is not null ? !CauseRequests[cause].Contains(sent.Kind) : HasCause(sent.Kind)) continue;
            sent.Notice = gains;
            return sent;
        }
        return null;
    }

    /// <summary>The pipeline answered <paramref name="entry"/> (reply or time-out): without a result waiting, it is in flight no longer.</summary>
    public void OnAnswered(WebSocketRequestTypeList entry)
    {
        if (Find(entry) is { Waiting: false } sent) _inFlight.Remove(sent);
    }

    /// <summary>A request that did not go out after all.</summary>
    public void Forget(WebSocketRequestTypeList entry)
    {
        if (Find(entry) is { } sent) _inFlight.Remove(sent);
    }

    /// <summary>The request a result of <paramref name="kind"/> belongs to: <paramref name="answering"/> when it is of that kind, else the oldest of the kind whose result did not ask yet.</summary>
    public Sent? ResultOf(EventType kind, WebSocketRequestTypeList? answering)
    {
        if (answering is not null && Find(answering) is { } own && own.Kind == kind && !own.Waiting) return own;
        return _inFlight.Find(s => s.Kind == kind && !s.Waiting);
    }

    /// <summary>The result of <paramref name="sent"/> took its notice, or gave up on it.</summary>
    public void Done(Sent sent) => _inFlight.Remove(sent);

    public void Clear() => _inFlight.Clear();

    private Sent? Find(WebSocketRequestTypeList entry) => _inFlight.Find(s => ReferenceEquals(s.Entry, entry));

    private static bool HasCause(EventType kind) => CausedKinds.Contains(kind);

    private static Dictionary<string, EventType[]> BuildCauses()
    {
        var causes = new Dictionary<string, EventType[]>
        {
            ["增加-挖矿-搬迁新矿"] = [EventType.WSGoExploreMiningArea],
            ["增加-首充-领取奖励"] = [EventType.WSReceiveFirstRechargeReward],
        };
        foreach (var arena in ArenaCauses) causes[arena] = [EventType.WSMatchingChallenge, EventType.WSFreeMatchingChallenge];
        return causes;
    }

    /// <summary>One log line naming a request and the notice version it was sent at.</summary>
    internal static string Describe(Sent sent) => string.Format(CultureInfo.InvariantCulture, "{0} (发送时动账通知 {1})", sent.Kind, sent.VersionAtSend);
}
