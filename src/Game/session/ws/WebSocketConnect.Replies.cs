using Game.Protocol;
using System.Globalization;
using Engine.Net;
using Engine.Platform;
using Game.Account;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.Tables;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    // The masking gives a plain text back as it is, after its own scan on the writer thread.
    private static readonly Func<string, DateTime, string> MaskedReplyLine = static (text, at) => ReplyLine(Log.Redact(text), at);

    private static string ReplyLine(string text, DateTime at) =>
        "<color=#CCFFFF>" + text + " ---- 回复报文时间戳 : " + at.ToString(TimeFormat, CultureInfo.InvariantCulture) + "</color>";

    private readonly Dictionary<string, Action<ReplyFrame>> _replyCases = new(StringComparer.Ordinal);

    // Keys already logged as handled without a case of their own, or as unknown; each is logged once.
    private readonly HashSet<string> _loggedKeys = new(StringComparer.Ordinal);

    private Action<ReplyFrame>? _errorTail;

    // The message whose case (and the dispatcher cases it announces) is running.
    private ReplyFrame? _handling;

    /// <summary>
    /// Called by a case, the dispatcher's included, that has shown its own prompt for the refusal
    /// being handled: the error tail then shows none, so a refusal makes one popup.
    /// </summary>
    public void RefusalShown()
    {
        if (_handling is { Code: < 0 } frame) frame.SkipErrorTail = true;
    }

    /// <summary>
    /// The common handling after every message's case (the server's error prompts,
    /// <see cref="DefaultErrorTail"/> unless replaced).
    /// </summary>
    public Action<ReplyFrame> ErrorTail
    {
        get => _errorTail ?? DefaultErrorTail;
        set => _errorTail = value;
    }

    /// <summary>
    /// Registers the case of a matching key (such as "11050" or "05630"), which replaces the
    /// default handling (<see cref="StoreAndAnnounce"/>); the error tail still follows it. One case
    /// per key; a second registration throws.
    /// </summary>
    public void RegisterReply(string key, Action<ReplyFrame> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (key.Length != 5 || !key.All(char.IsAsciiDigit)) throw new ArgumentException($"'{key}' is no five-digit key", nameof(key));
        if (!_replyCases.TryAdd(key, handler)) throw new InvalidOperationException($"回复 {key} 已经有处理了");
    }

    /// <summary>Whether a case is registered for the key.</summary>
    public bool HasReplyCase(string key) => _replyCases.ContainsKey(key);

    /// <summary>
    /// The reply parser, the socket's message handler: reads the envelope, keeps its "msg" and
    /// "code" in the reply cache, matches the key, runs its case (or the default handling) and then
    /// the error handling. A message that is not an envelope, has a short or unknown "cmd" or fails
    /// its typed reading is logged (redacted) and dropped; nothing is thrown out of it.
    /// </summary>
    public void OnMessageResponse(WebSocketClient ws, string message)
    {
        if (IsStale(ws, ended: false)) return;
        HandleMessage(message);
    }

    /// <summary>The parser's work on one message text, whichever socket brought it.</summary>
    internal void HandleMessage(string message)
    {
        try
        {
            Parse(message);
        }
        catch (Exception e)
        {
            // The socket callback must live on whatever a message does.
            Log.Error($"报文处理出错, 已丢弃 : {e}");
        }
        MessageHandled?.Invoke(message);
    }

    /// <summary>Raised after each message was handled or dropped, with its text. Tests only.</summary>
    internal event Action<string>? MessageHandled;

    private void Parse(string message)
    {
        if (!GameDataManager.HasInstance)
        {
            Log.Error("数据表还没有加载, 丢弃报文");
            return;
        }
        if (!TryReadEnvelope(message, out var envelope, out var why))
        {
            Log.Warning($"丢弃无法解析的报文 ({why}) : {Log.Redact(message)}");
            return;
        }
        if (!CmdManagr.TryObtainCMD(envelope.cmd, out var key))
        {
            Log.Warning($"丢弃命令码不足五位的报文 : {Log.Redact(message)}");
            return;
        }
        var hasCase = _replyCases.TryGetValue(key, out var handler);
        var hasEntry = ReplyTable.TryGet(key, out _);
        if (!hasCase && !hasEntry && OwnCommand(key) is null)
        {
            // A message the client knows nothing of leaves no trace, not even its code and text.
            LogOnce(key, $"丢弃未知命令的报文 {key} : {Log.Redact(message)}", warning: true);
            return;
        }
        var cache = webSocketDataManager;
        cache.popupMessage = envelope.msg;
        cache.request_Code = envelope.code;
        if (key != "11021")
        {
            // Stamped here, made and masked on the log's writer thread.
            Log.Write(LogLevel.Info, message, MaskedReplyLine);
        }
        var frame = new ReplyFrame(key, message, envelope, cache);
        try
        {
            _handling = frame;
            if (hasCase)
            {
                handler!(frame);
            }
            else if (hasEntry)
            {
                LogOnce(key, $"回复 {key} 没有专门的处理, 按默认处理 (读取, 存储, 完成请求)");
                StoreAndAnnounce(frame);
            }
            else
            {
                // A command of ours without a record: its requests end by pushes or by their time-out.
                LogOnce(key, $"回复 {key} 没有处理, 忽略");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"报文 {key} 读取失败, 已丢弃 ({ReadFailure(e)}) : {Log.Redact(message)}");
            return;
        }
        catch (Exception e)
        {
            Log.Error($"报文 {key} 处理出错 : {e}");
            return;
        }
        finally
        {
            _handling = null;
        }
        if (frame.SkipErrorTail) return;
        try
        {
            ErrorTail(frame);
        }
        catch (Exception e)
        {
            Log.Error($"报文 {key} 的错误处理出错 : {e}");
        }
    }

    /// <summary>
    /// The default handling of a key: read its record, store it in the reply cache (and put its
    /// cached lists in their order) and announce the requests it completes
    /// (<see cref="ReplyCompletions"/>, as a rule the key's own command): always for
    /// a refusal and for a reply the cache keeps nothing of, otherwise only when the store took it
    /// (a success without its "data", or one the store refuses, completes nothing). Answers the
    /// record read, or null for a key the reply table does not know. A case that has read the
    /// frame as the key's record already gives it as <paramref name="read"/>, which is stored
    /// instead of a second reading of the same text.
    /// </summary>
    public IReplyEnvelope? StoreAndAnnounce(ReplyFrame frame, IReplyEnvelope? read = null)
    {
        var entry = frame.Entry;
        if (entry is null)
        {
            LogOnce(frame.Key, $"回复 {frame.Key} 没有记录, 忽略");
            return null;
        }
        var reply = read is not null && read.GetType() == entry.RecordType ? read : entry.Read(frame.Text);
        var stored = entry.Store(frame.Cache, reply, Lookups);
        if (stored) ReplyListOrders.Apply(frame.Key, frame.Cache, Lookups);
        if (frame.Code >= 0 && entry.Stores && !stored)
        {
            Log.Warning($"回复 {frame.Key} 没有可用的数据");
            return reply;
        }
        foreach (var member in ReplyCompletions.For(frame.Key)) frame.Announce(member);
        return reply;
    }

    /// <summary>The table lookups the reply store and the list orders use.</summary>
    internal static TableReplyLookups Lookups { get; } = new();

    private void LogOnce(string key, string text, bool warning = false)
    {
        if (!_loggedKeys.Add(key)) return;
        if (warning) Log.Warning(text);
        else Log.Info(text);
    }

    /// <summary>Where a typed reading failed, without the value read (it may be anything the server sent).</summary>
    private static string ReadFailure(JsonException e) => e switch
    {
        JsonSerializationException s => $"{s.GetType().Name} {s.Path}",
        JsonReaderException r => $"{r.GetType().Name} {r.Path}",
        _ => e.GetType().Name,
    };

    private static EventType? OwnCommand(string key)
    {
        var code = int.Parse(key, NumberStyles.None, CultureInfo.InvariantCulture);
        return code >= 10000 && Enum.IsDefined(typeof(EventType), code) ? (EventType)code : null;
    }

    private static readonly string[] EnvelopeKeys = ["cmd", "code", "msg"];

    /// <summary>
    /// Reads "cmd", "code" and "msg": most replies in one allocation-free scan, the rest through the
    /// full reading.
    /// </summary>
    internal static bool TryReadEnvelope(string text, out R_HeartbeatData envelope, out string why)
    {
        Span<CompactJsonField> fields = stackalloc CompactJsonField[3];
        if (CompactJson.ScanValues(text, EnvelopeKeys, fields) && TryPlainEnvelope(text, fields, out envelope))
        {
            why = "";
            return true;
        }
        return ReadEnvelopeFully(text, out envelope, out why);
    }

    private static bool TryPlainEnvelope(string text, ReadOnlySpan<CompactJsonField> fields, out R_HeartbeatData envelope)
    {
        envelope = new R_HeartbeatData();
        var cmd = fields[0];
        var code = fields[1];
        var msg = fields[2];
        if (cmd.Kind != CompactJsonKind.Integer || !int.TryParse(cmd.Text(text), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var cmdValue)) return false;
        var codeValue = 0;
        if (code.Kind is not (CompactJsonKind.Missing or CompactJsonKind.Null)
            && (code.Kind != CompactJsonKind.Integer || !int.TryParse(code.Text(text), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out codeValue))) return false;
        if (msg.Kind is not (CompactJsonKind.Missing or CompactJsonKind.Null or CompactJsonKind.String)) return false;
        envelope.cmd = cmdValue;
        envelope.code = codeValue;
        envelope.msg = msg.Kind == CompactJsonKind.String ? Unescape(msg.Text(text)) : null;
        return true;
    }

    /// <summary>A plain text's value: the scan lets through only the short escapes.</summary>
    private static string Unescape(ReadOnlySpan<char> raw)
    {
        if (raw.IndexOf('\\') < 0) return new string(raw);
        var sb = new System.Text.StringBuilder(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c != '\\' || i + 1 >= raw.Length)
            {
                sb.Append(c);
                continue;
            }
            sb.Append(raw[++i] switch { 'n' => '\n', 'r' => '\r', 't' => '\t', 'b' => '\b', 'f' => '\f', var other => other });
        }
        return sb.ToString();
    }

    /// <summary>The envelope through the full reading, for any text the scan does not call plain.</summary>
    internal static bool ReadEnvelopeFully(string text, out R_HeartbeatData envelope, out string why)
    {
        envelope = new R_HeartbeatData();
        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader);
        }
        catch (JsonException e)
        {
            why = "不是JSON: " + e.Message;
            return false;
        }
        if (root is not JObject obj)
        {
            why = "不是对象";
            return false;
        }
        if (obj["cmd"] is not { Type: JTokenType.Integer } cmd || !TryInt(cmd, out var cmdValue))
        {
            why = "没有整数 cmd";
            return false;
        }
        var codeValue = 0;
        if (obj["code"] is { } code && code.Type != JTokenType.Null && (code.Type != JTokenType.Integer || !TryInt(code, out codeValue)))
        {
            why = "code 不是整数";
            return false;
        }
        var msg = obj["msg"];
        envelope.cmd = cmdValue;
        envelope.code = codeValue;
        envelope.msg = msg is { Type: JTokenType.String } ? msg.Value<string>() : msg is null or { Type: JTokenType.Null } ? null : msg.ToString(Formatting.None);
        why = "";
        return true;
    }

    private static bool TryInt(JToken token, out int value)
    {
        value = 0;
        if (token is not JValue { Value: var raw }) return false;
        try
        {
            var number = Convert.ToInt64(raw, CultureInfo.InvariantCulture);
            if (number is < int.MinValue or > int.MaxValue) return false;
            value = (int)number;
            return true;
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException)
        {
            // A number beyond 64 bits arrives as a BigInteger, which converts to nothing.
            return false;
        }
    }

    private void RegisterSessionReplies()
    {
        RegisterReply("10050", LoginReply);
        RegisterReply("10051", frame => frame.Announce(EventType.WSRemoveID));
        RegisterReply("11180", HeartbeatReply);
        RegisterPlayerReplies();
        RegisterPromptReplies();
        RegisterCurrencyReply();
    }

    /// <summary>
    /// The log-in reply: keeps the player's record, identity, VIP, mining values and balances, tells
    /// the login server which server the player entered, and announces the log-in, except on the
    /// latency-scene road (<c>LocalData.isPing</c>), where it is stored and nothing else happens.
    /// </summary>
    private void LoginReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_SocketLogin)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSLogin);
            return;
        }
        if (reply.data is null)
        {
            Log.Error("websocket登录失败!!");
            return;
        }
        var gamer = reply.data.gamer;
        entry.Store(frame.Cache, reply);
        GameManager.ins?.LogInAccepted();
        var user = LocalData.gamerMessage ??= new R_HttpLoginDataUser();
        user.uid = gamer.uid;
        user.headPic = gamer.headPic ?? "";
        user.vip = gamer.vip;
        LocalData.gamerWarOrderExp = gamer.exp;
        LocalData.gamerVIP = gamer.vip;
        LocalData.isActive = gamer.active;
        UpdateBalances(gamer);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow> 玩家选择的服区 : {0}区 {1}服</color>", gamer.part, gamer.app_id));
        if (HttpServerConnect.instance is { } login) login.PlayerGetIntoGameIsTrue(gamer.part, gamer.app_id);
        else Log.Warning("登录服务器客户端还没有创建, 不能报告进入的服务器");
        if (LocalData.isPing)
        {
            frame.SkipErrorTail = true;
            return;
        }
        frame.Announce(EventType.WSLogin);
    }

    /// <summary>The heartbeat reply: completes the ping, resets the missed count and logs the four times of the round trip.</summary>
    private void HeartbeatReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_HeartbeatData>();
        frame.Announce(EventType.WSHeart);
        if (GameManager.ins is { } session) session.heartBeatCount = 0;
        var t4Text = DateTime.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var t4 = ParseTime(t4Text) ?? DateTime.Now;
        var data = reply.data;
        DateTime t1 = ParseTime(data?.t1) ?? t4, t2 = ParseTime(data?.t2) ?? t4, t3 = ParseTime(data?.t3) ?? t4;
        int a = Millis(t2 - t1), b = Millis(t3 - t2), c = Millis(t4 - t3), d = Millis(t4 - t1);
        var fast = (t4 - t1).Seconds < 1;
        var colour = fast ? "#66CC99" : "#FF6666";
        Log.Info($"结果<color={colour}>t1: {data?.t1} -- t2: {data?.t2} -- t3: {data?.t3} -- t4: {t4Text}</color>");
        var cText = fast && (c <= -600 || c >= -400)
            ? string.Format(CultureInfo.InvariantCulture, "<color=#9933CC>{0}</color>", c)
            : c.ToString(CultureInfo.InvariantCulture);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "结果<color={0}>t1-t2 --> {1} | t2-t3 --> {2} | t3-t4 --> {3} | t4-t1 --> {4}</color>",
            fast ? "#FFCC99" : "#FF6666", a, b, cText, d));
        if (SleepPanel.ins is { } sleep)
        {
            sleep.isResponse = true;
            sleep.responseNum++;
        }
    }

    private static int Millis(TimeSpan span) => span.Seconds * 1000 + span.Milliseconds;

    private static DateTime? ParseTime(string? text)
        => !string.IsNullOrEmpty(text) && DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : null;
}
