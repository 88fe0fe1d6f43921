using Engine.Headless;
using Engine.Platform;
using Engine.Scene;
using Game;
using Game.Account;
using Game.Foundation;
using Game.Session.WS;
using Game.Tables;
using Newtonsoft.Json.Linq;

namespace Benchmarks.Protocol;

/// <summary>
/// The reply parser without a socket: the detached tables, the parser on a headless loop, and the
/// texts of three replies (the player record, a shop list of 30 goods, a market of 12 stocks),
/// each handled from its text to the reply cache as the socket's message handler does.
/// </summary>
public sealed class ReplyScene : IDisposable
{
    private FileLogSink? _fileLog;
    private readonly string _logFolder;

    /// <param name="fileLog">Whether the lines go to a log file and the console, as in the window; otherwise to no sink at all.</param>
    public ReplyScene(bool fileLog)
    {
        Log.SetSinks();
        _logFolder = Path.Combine(Path.GetTempPath(), "bench-replies-" + Environment.ProcessId);
        Host = BenchHost.Create();
        // The client as the window starts it: every area's reply cases on the parser, the session's
        // dispatcher on the completions. Its log-in server is one that answers nothing.
        GameSettings.Current.Set(AccountSettings.LoginServerUrlKey, "http://127.0.0.1:9/");
        ClientApp.Start(Host.Runtime);
        Host.Step(2);
        Parser = WebSocketConnect.Instance ?? throw new InvalidOperationException("the client made no socket handler");
        GameDataManager.ins.webSocketDataManager.userUID = PlayerUid;
        UseFileLog(fileLog);
        Player = Compact(Fixture("common", "R_ObtainPlayerMsg"));
        Shop = Compact(Repeat(Fixture("shop", "R_ShopPackage"), "list", 30, (item, i) =>
        {
            item["id"] = ShopGoods[i];
            item["real_price"] = item["display_price"] = (60 + i * 30).ToString();
            item["num"] = "1";
            item["discount"] = "10";
        }));
        Stocks = Compact(Repeat(Fixture("stock", "R_SimulatedStockMarket"), "stocks", 12, (item, i) => item["code"] = "S" + i));
        foreach (var text in new[] { Player, Shop, Stocks }) Handle(text);
    }

    // Goods of the shop table, so that every entry of the list is kept.
    private static readonly string[] ShopGoods = ["20001", "20002", "20003", "20004", "20005", "20006", "20007", "20008", "20009", "20010",
        "30001", "30002", "30003", "30004", "40001", "40007", "50001", "50002", "50003", "50004",
        "50005", "50006", "50007", "50008", "60001", "60002", "60003", "60004", "60005", "60006"];

    /// <summary>The uid of the player record in the fixture.</summary>
    public const int PlayerUid = 106;

    public HeadlessHost Host { get; }

    public WebSocketConnect Parser { get; }

    /// <summary>11050, the player record.</summary>
    public string Player { get; }

    /// <summary>11070, the shop list with 30 goods.</summary>
    public string Shop { get; }

    /// <summary>11280, the stock market with 12 stocks.</summary>
    public string Stocks { get; }

    /// <summary>
    /// Sends the lines to a log file and the console, as in the window (both written by the log's
    /// writer thread), or to no sink at all. The client is started once a process, so both runs share it.
    /// </summary>
    public void UseFileLog(bool fileLog)
    {
        Log.SetSinks();
        _fileLog?.Dispose();
        _fileLog = fileLog ? FileLogSink.OpenForRun(_logFolder) : null;
        if (_fileLog is not null) Log.SetSinks(_fileLog, new ConsoleLogSink());
    }

    /// <summary>
    /// Runs the frames the game runs between replies (0.15 s of them), untimed: the routines a
    /// handled reply starts (the pipeline's removal a moment after an answer) run and end there,
    /// as in the game, instead of piling up over the rounds.
    /// </summary>
    public void Settle() => Host.Step((int)Math.Ceiling(0.15 / Host.FrameSeconds));

    /// <summary>One message from its text to the cache.</summary>
    public void Handle(string text) => Parser.HandleMessage(text);

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSinks(new ConsoleLogSink());
        _fileLog?.Dispose();
        try
        {
            Directory.Delete(_logFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static JObject Fixture(string file, string record)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fixtures", file + ".json");
        return (JObject)JObject.Parse(File.ReadAllText(path))[record]!;
    }

    private static JObject Repeat(JObject reply, string list, int count, Action<JObject, int> vary)
    {
        var items = (JArray)reply["data"]![list]!;
        var first = (JObject)items[0];
        items.Clear();
        for (var i = 0; i < count; i++)
        {
            var item = (JObject)first.DeepClone();
            vary(item, i);
            items.Add(item);
        }
        return reply;
    }

    private static string Compact(JObject reply) => reply.ToString(Newtonsoft.Json.Formatting.None);
}
