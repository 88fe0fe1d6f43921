using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Tests.Protocol;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Reply;

/// <summary>
/// Every reply fixture, mutated many times with a fixed seed (truncated, values of the wrong JSON
/// type, fields nulled, numbers beyond 64 bits, an unknown or missing command, deep nesting), fed
/// through the real parser and dispatcher of a logged-in session.
/// </summary>
public sealed class HostileReplyTests : ReplyTestBase
{
    private const int Seed = 20240611;
    private const int PerKind = 3;

    /// <summary>
    /// The reply of every record, then one per command whose record's fixture answers another
    /// command (<c>commands.json</c>, keyed by the command), so that every case of the parser and
    /// the dispatcher is fed.
    /// </summary>
    public static IEnumerable<(string Name, JObject Reply)> Fixtures()
    {
        foreach (var family in ProtocolFixtures.ReplyFamilies())
            foreach (var (name, reply) in (JObject)ProtocolFixtures.Load("replies/" + family + ".json"))
                if (reply is JObject envelope) yield return (family + "/" + name, envelope);
        foreach (var (key, reply) in (JObject)ProtocolFixtures.Load("commands.json"))
            if (reply is JObject envelope) yield return ("commands/" + key, envelope);
    }

    [Fact]
    public void Every_key_of_the_reply_table_has_a_fixture_of_its_record()
    {
        var fixtures = Fixtures().ToList();
        var keys = fixtures.Select(f => CmdManagr.TryObtainCMD((int)f.Reply["cmd"]!, out var key) ? key : "?").ToHashSet();
        Assert.Empty(ReplyTable.All.Select(e => e.Key).Where(k => !keys.Contains(k)).Order());
        // Each fixture reads as the record its command's entry names, with nothing left over.
        var unread = new List<string>();
        foreach (var (name, reply) in fixtures.Where(f => f.Name.StartsWith("commands/", StringComparison.Ordinal)))
        {
            var entry = ReplyTable.Find((int)reply["cmd"]!)!;
            var read = entry.Read(reply.ToString(Formatting.None));
            var back = JObject.Parse(Game.Protocol.ProtocolJson.Serialize(read));
            if (!JToken.DeepEquals(reply["data"], back["data"]) && reply["data"] is JObject { Count: > 0 }) unread.Add(name);
        }
        Assert.Empty(unread);
    }

    /// <summary>The mutations of one fixture, as texts, each with what was done.</summary>
    public static IEnumerable<(string Kind, string Text)> Mutations(JObject reply, Random dice)
    {
        var text = reply.ToString(Formatting.None);
        for (var i = 0; i < PerKind; i++)
        {
            yield return ("truncated", text[..dice.Next(1, text.Length)]);
            yield return ("wrong type", Mutate(reply, dice, static (v, d) => v.Type switch
            {
                JTokenType.String => new JArray(1, 2),
                JTokenType.Integer or JTokenType.Float => d.Next(2) == 0 ? new JValue("十二") : new JObject(),
                JTokenType.Boolean => new JValue("yes"),
                JTokenType.Array => new JValue(7),
                JTokenType.Object => new JValue("{}"),
                _ => new JValue(true),
            }));
            yield return ("nulled", Mutate(reply, dice, static (_, _) => JValue.CreateNull()));
            yield return ("beyond 64 bits", Mutate(reply, dice, static (v, d) => v.Type is JTokenType.Integer or JTokenType.Float
                ? new JRaw(d.Next(2) == 0 ? "123456789012345678901234567890" : "-9.9e400")
                : v.DeepClone()));
        }
        var unknown = (JObject)reply.DeepClone();
        unknown["cmd"] = 99999;
        yield return ("unknown command", unknown.ToString(Formatting.None));
        var missing = (JObject)reply.DeepClone();
        missing.Remove("cmd");
        yield return ("missing command", missing.ToString(Formatting.None));
        var deep = (JObject)reply.DeepClone();
        deep["data"] = new JRaw(new string('[', 5000) + new string(']', 5000));
        yield return ("deep nesting", deep.ToString(Formatting.None));
    }

    // One value picked at random anywhere under the envelope's data (or "code"/"msg"), replaced.
    private static string Mutate(JObject reply, Random dice, Func<JToken, Random, JToken> replace)
    {
        var copy = (JObject)reply.DeepClone();
        var values = copy.Descendants().Where(t => t is JValue or JArray or JObject && t.Parent is JProperty or JArray)
            .Where(t => t.Path != "cmd").ToList();
        if (values.Count == 0) return copy.ToString(Formatting.None);
        var target = values[dice.Next(values.Count)];
        target.Replace(replace(target, dice));
        return copy.ToString(Formatting.None);
    }

    [Fact]
    public void Mutated_replies_never_throw_out_of_the_loop_each_drop_is_one_line_and_the_session_stays_usable()
    {
        Server.On("11271", new { cmd = 11271, code = 0, data = new { tower_floor = 8 }, msg = "" });
        LogIn();
        var dice = new Random(Seed);
        var fed = 0;
        var faults = new List<string>();
        foreach (var (name, reply) in Fixtures())
        {
            foreach (var (kind, text) in Mutations(reply, dice))
            {
                var before = Logs.Lines.Count;
                Client.HandleMessage(text);
                fed++;
                var lines = Logs.Lines.Skip(before).Select(l => l.Message).ToList();
                var drops = lines.Count(l => l.Contains("丢弃", StringComparison.Ordinal) || l.Contains("读取失败", StringComparison.Ordinal));
                var mustDrop = kind is "truncated" or "missing command" or "deep nesting";
                if (lines.Any(l => l.Contains("报文处理出错", StringComparison.Ordinal)) || drops > 1 || (mustDrop && drops != 1))
                    faults.Add($"{name} {kind}: {string.Join(" | ", lines)}");
            }
            Host.Step();
        }

        Assert.True(fed > 1000, fed + " messages");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        Assert.False(LocalData.isLogOut);
        Assert.True(Client.webSocket?.IsOpen);
        Cache._findCurrentFloor.tower_floor = 0;
        Session.塔信息();
        Host.RunUntil(() => Cache._findCurrentFloor.tower_floor == 8, 600, "a reply after the storm");
    }

    /// <summary>
    /// The shapes found in play, per fixture: the data's inner records missing, every list holding
    /// a null, and every countdown of 0, below 0 or missing.
    /// </summary>
    public static IEnumerable<(string Kind, JObject Reply)> StructuredCases(JObject reply)
    {
        if (reply["data"] is not JObject { Count: > 0 } data) yield break;
        var empty = (JObject)reply.DeepClone();
        empty["data"] = new JObject();
        yield return ("inner records missing", empty);
        var withNulls = (JObject)reply.DeepClone();
        var lists = ((JObject)withNulls["data"]!).Descendants().OfType<JArray>().ToList();
        foreach (var list in lists) list.Replace(new JArray(JValue.CreateNull()));
        if (lists.Count > 0) yield return ("a list holding null", withNulls);
        // Seconds to wait ("next_sec", "next_pay_time", "revive_cd"), not counts ("rest_times").
        static bool Countdown(JProperty p) => p.Value.Type is JTokenType.Integer or JTokenType.Float
            && !p.Name.EndsWith("times", StringComparison.OrdinalIgnoreCase)
            && (p.Name.Contains("sec", StringComparison.OrdinalIgnoreCase) || p.Name.Contains("time", StringComparison.OrdinalIgnoreCase)
                || p.Name.EndsWith("cd", StringComparison.OrdinalIgnoreCase));
        if (!data.Descendants().OfType<JProperty>().Any(Countdown)) yield break;
        foreach (var (kind, value) in new[] { ("a countdown of 0", (JToken?)0), ("a countdown below 0", -5), ("a countdown missing", null) })
        {
            var copy = (JObject)reply.DeepClone();
            foreach (var p in ((JObject)copy["data"]!).Descendants().OfType<JProperty>().Where(Countdown).ToList())
            {
                if (value is null) p.Remove();
                else p.Value = value.DeepClone();
            }
            yield return (kind, copy);
        }
    }

    // Answers whose success the server sends without an inner record: the claim-all's gains
    // come in the currency notice, its own data is empty. Each must still show its success here.
    private static readonly HashSet<string> SuccessShownWithoutRecord = new(StringComparer.Ordinal)
    {
        "common/R_InfinteAddGold inner records missing",
    };

    // A case or a listener that threw: the parser's and the event bus's catch-all lines.
    private static bool Thrown(string line) => line.Contains("处理出错", StringComparison.Ordinal) || line.Contains(" 出错: ", StringComparison.Ordinal);

    [Fact]
    public void Structured_replies_to_a_waiting_request_show_no_success_start_no_request_loop_and_log_briefly()
    {
        Server.On("11271", new { cmd = 11271, code = 0, data = new { tower_floor = 8 }, msg = "" });
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? new { cmd, code = 0, data = new { }, msg = "" } : null;
        LogIn();
        Host.RunFor(1);
        var faults = new List<string>();
        foreach (var (name, reply) in Fixtures())
        {
            CmdManagr.TryObtainCMD((int)reply["cmd"]!, out var key);
            foreach (var (kind, structured) in StructuredCases(reply))
            {
                foreach (var request in Game.Protocol.ReplyCompletions.For(key))
                    Cache.webSocketRequestType.list.Add(new Game.Protocol.WebSocketRequestTypeList { requestEventType = (int)request });
                var lines = Logs.Lines.Count;
                var popups = Screens.Popups.Count;
                var tips = Screens.Tips.Count;
                Client.HandleMessage(structured.ToString(Formatting.None));
                // Follow-ups of the reply go out at once; a loop keeps going after them.
                Host.RunFor(6);
                var sentBefore = Sent.Count;
                Host.RunFor(5);
                var said = Logs.Lines.Skip(lines).ToList();
                var shown = Screens.Popups.Skip(popups).Select(p => p.title + " " + p.Content).Concat(Screens.Tips.Skip(tips)).ToList();
                if (said.FirstOrDefault(l => Thrown(l.Message)) is { Message: { } thrown })
                    faults.Add($"{name} {kind}: thrown: {thrown[..Math.Min(160, thrown.Length)]}");
                var success = shown.Any(t => t.Contains("成功", StringComparison.Ordinal));
                if (success != SuccessShownWithoutRecord.Contains(name + " " + kind))
                    faults.Add($"{name} {kind}: " + (success ? "success shown: " + string.Join(" | ", shown) : "no success shown"));
                if (Sent.Count - sentBefore > 2)
                    faults.Add($"{name} {kind}: {Sent.Count - sentBefore} requests in 5 s: {string.Join(" ", Sent.Skip(sentBefore).Select(t => t.Text[..Math.Min(20, t.Text.Length)]).Distinct())}");
                Cache.webSocketRequestType.list.Clear();
                Screens.Popups.Clear();
                Session.restRequestCount = 0;
                LocalData.isReconnect = false;
            }
        }

        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
        Assert.False(LocalData.isLogOut);
        Assert.True(Client.webSocket?.IsOpen);
    }
}

