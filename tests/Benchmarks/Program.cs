/*
 * Chooses one way of measuring from the arguments and runs it to the end. The modes are tested in
 * a fixed order, window comparison, allocation sampling, cold table load, quick figures, and the
 * first match returns, so BenchmarkDotNet gets the arguments only when none applies. The quick
 * mode builds each scene, passes its frame or call to Compare, and repeats the rows Compare
 * collected as a summary. Its table part also starts this same program again in cold mode and
 * reads the figure back from its output.
 */
using BenchmarkDotNet.Running;
using Benchmarks;
using Benchmarks.GameWorld;
using Benchmarks.Motion;
using Benchmarks.Protocol;
using Benchmarks.Tables;
using Benchmarks.WorkWorld;

// "--quick": plain loops printing frame costs, and each subject against its baseline with the
// ratio; "--window": the window and a bare MonoGame window run in turn (needs a display);
// otherwise BenchmarkDotNet.
if (args.Contains("--window")) return WindowComparison.Run(args);
// Takes the word after "--allocs" as the scene's name. Without the option, or with nothing after
// it, the result is null and the later modes are tried.
if (args.SkipWhile(a => a != "--allocs").Skip(1).FirstOrDefault() is { } sampled)
{
    Engine.Platform.Log.SetSinks();
    var frames = 100_000;
    // Only the chosen scene is built; the delegate holds on to it for the whole run. An unknown
    // name throws before anything is measured.
    Action frame = sampled switch
    {
        "tower" => new TowerScene().Frame,
        "copy" => new Benchmarks.GameWorld.BossCopyScene().Frame,
        "mining" => new MiningScene().Frame,
        "market" => new Benchmarks.Finance.MarketScene().Frame,
        "bag" => new Benchmarks.Items.BagScene().Frame,
        "wheel" => new Benchmarks.Items.WheelScene().Frame,
        "packs" => new Benchmarks.Vip.GiftPackScene().Frame,
        "discount" => new Benchmarks.Shop.ShopScene(rush: false).Frame,
        "rush" => new Benchmarks.Shop.ShopScene(rush: true).Frame,
        "chat" => new Benchmarks.Social.ChatScene().Frame,
        "rankings" => new Benchmarks.Social.RankingScene().Frame,
        _ => throw new ArgumentException("no scene " + sampled),
    };
    AllocationSampler.Run(sampled, frame, frames);
    return 0;
}
if (args.Contains("--cold-tables"))
{
    // A fresh process's first load, as start-up pays it (the worker's share of it in the window).
    Engine.Platform.Log.SetSinks();
    var watch = System.Diagnostics.Stopwatch.StartNew();
    Game.Tables.GameDataManager.CreateDetached(new Game.Tables.GameDataManager.ExampleDataLoaderResources());
    // Prints the bare number in the invariant culture, because the quick mode's table part parses
    // the whole output as one figure. Any other text on standard output would make that run be
    // dropped.
    Console.WriteLine(watch.Elapsed.TotalMilliseconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}
if (args.Contains("--quick"))
{
    // "--quick --only tables" runs just that part; without a name after "--only", all four parts
    // run. A name that matches none leaves only an empty summary.
    var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
    bool Wanted(string part) => only is null || only == part;
    if (Wanted("frames"))
    {
        // The frame loops measure the screens, not the console: no sink (the log's cost has rows of its own).
        Engine.Platform.Log.SetSinks();
        var screen = new UiScreen();
        Console.WriteLine($"screen: {screen.WidgetCount} widgets, {screen.List.Count} draw commands");
        Compare.Frame("idle frame (loop + draw list)", screen.Frame, targetBytes: 0);
        Compare.Frame("layout rebuild + 64 hit tests + frame", () =>
        {
            screen.LayoutAndHitTest();
            screen.Frame();
        });
        screen.Dispose();
        using var motion = new MotionScene();
        Console.WriteLine($"motion: {motion.TweenCount} tweens running, {motion.Figures} stick figures, a list of {motion.List.ItemCount} items with {motion.List.CellCount} cells");
        // The still list is measured before the scrolled one, so these frames don't include the
        // work that scrolling causes.
        Compare.Frame("tweens + figures frame (list still)", () => motion.Frame(scroll: false));
        Compare.Frame("tweens + figures + list scrolled every frame", () => motion.Frame(), targetBytes: 0);
        Console.WriteLine($"list cells after scrolling: {motion.List.CellCount}");
        motion.Dispose();
        var tower = new TowerScene();
        Console.WriteLine($"tower: {tower.Fighters} fighters on the floors, {tower.DrawList.Count} draw commands");
        // A fight is in progress on the tower home: the fight target.
        Compare.Frame("tower home with a floor fight playing", tower.Frame, targetBytes: 100);
        // Read after the measurement, to show how many fights were really staged while the frames
        // ran.
        Console.WriteLine($"fights staged: {tower.Fights}");
        tower.Dispose();
        var copy = new BossCopyScene();
        Console.WriteLine($"boss copy: {BossCopyScene.Participants} participants, {copy.Queued} entries queued, {copy.DrawList.Count} draw commands");
        Compare.Frame("boss copy showing one queued entry per frame", copy.Frame, targetBytes: 100);
        copy.Dispose();
        var mining = new MiningScene();
        // The object count before any measured frame, the base for the difference printed after
        // both mining loops.
        var before = mining.Objects;
        Console.WriteLine($"mining: a pool of {MiningScene.Pool:F0} ore shown by {mining.Stones} stones, {before} objects, {mining.DrawList.Count} draw commands");
        Compare.Frame("mining screen, four miners striking", mining.Frame, targetBytes: 0);
        // Puts a refresh into every frame, so the row shows the cost of the refresh on top of the
        // plain mining frame above.
        Compare.Frame("mining screen refreshed by a poll every frame", () =>
        {
            mining.Refresh();
            mining.Frame();
        });
        // The format always shows a sign: 12 more objects print as "+12", and no change as "+0".
        Console.WriteLine($"mining objects after the frames: {mining.Objects} ({mining.Objects - before:+0;-0} made and kept), stones {mining.Stones}");
        mining.Dispose();
        using var market = new Benchmarks.Finance.MarketScene();
        Compare.Frame($"stock market, {market.Rows} rows, countdown + refresh every 60 frames", market.Frame, targetBytes: 0);
        using var bag = new Benchmarks.Items.BagScene();
        Compare.Frame($"bag of {bag.Shown} props scrolled every frame", bag.Frame);
        // The block disposes the wheel before the next scene is built, whereas scenes declared
        // with a plain using stay alive until the end of this part.
        using (var wheel = new Benchmarks.Items.WheelScene()) Compare.Frame("game wheel spinning at its capped speed", wheel.Frame);
        using var packs = new Benchmarks.Vip.GiftPackScene();
        Compare.Frame($"gift packs: {packs.Rows} rows, {Benchmarks.Vip.GiftPackScene.Packs} counting down", packs.Frame, targetBytes: 0);
        using (var discount = new Benchmarks.Shop.ShopScene(rush: false)) Compare.Frame("shop discount tab, 12 sale countdowns", discount.Frame, targetBytes: 0);
        using (var rush = new Benchmarks.Shop.ShopScene(rush: true)) Compare.Frame("rush-buy mall, 12 countdowns", rush.Frame, targetBytes: 0);
        using var chat = new Benchmarks.Social.ChatScene();
        Console.WriteLine($"chat: {chat.Shown} lines, {chat.DrawList.Count} draw commands, banner: {chat.Banner}");
        Compare.Frame($"chat of {chat.Shown} lines, a line every 0.2 s, banner playing", chat.Frame);
        Console.WriteLine($"chat after: {chat.Shown} lines, {chat.DrawList.Count} draw commands, banner: {chat.Banner}");
        using var rankings = new Benchmarks.Social.RankingScene();
        Compare.Frame($"rankings, {Benchmarks.Social.RankingScene.Rows} rows scrolling", rankings.Frame);
    }
    if (Wanted("replies"))
    {
        using var replies = new ReplyScene(fileLog: false);
        // The same replies are measured without and then with the file log, so the two sets of
        // rows differ only in the cost of logging.
        foreach (var fileLog in new[] { false, true })
        {
            replies.UseFileLog(fileLog);
            var log = fileLog ? " with the file log" : "";
            // The baseline is the bare deserialisation of the same text, so the ratio shows what
            // handling adds: 140 µs against 100 µs is 1.40x and meets the 1.5 target. Settle runs
            // untimed between rounds.
            Compare.Ratio($"reply 11050 text to cache ({replies.Player.Length} chars){log}", () => replies.Handle(replies.Player),
                "raw DeserializeObject<R_ObtainPlayerMsg>", () => ReplyBaselines.Player(replies.Player), 1.5, between: replies.Settle);
            Compare.Ratio($"reply 11070, 30 goods{log}", () => replies.Handle(replies.Shop),
                "raw DeserializeObject<R_ShopPackage>", () => ReplyBaselines.Shop(replies.Shop), 1.5, between: replies.Settle);
            Compare.Ratio($"reply 11280, 12 stocks{log}", () => replies.Handle(replies.Stocks),
                "raw DeserializeObject<R_SimulatedStockMarket>", () => ReplyBaselines.Stocks(replies.Stocks), 1.5, between: replies.Settle);
        }
    }
    // Passing Compare.Frame in lets the log's rows be measured like the others and reach the
    // summary.
    if (Wanted("log")) Benchmarks.Platform.LogQuick.Run((what, lines) => Compare.Frame(what, lines));
    if (Wanted("tables"))
    {
        var tables = new TableLoadBenchmarks();
        tables.Setup();
        // Both sides cover the same files, so the ratio isolates the work beyond parsing. Nine
        // rounds replace the default fifteen.
        Compare.Ratio("all 37 tables loaded", () => tables.LoadAllSheetsOnly(), "JArray.Parse of the same files", () => tables.ParseFilesOnly(), 1.15, rounds: 9);
        var cold = new List<double>();
        // Code compiled and caches filled above would make a load in this process a warm one, so
        // each cold figure comes from a new process.
        for (var i = 0; i < 5; i++)
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            // Starts this benchmark assembly itself through the dotnet host, with the option
            // handled near the top.
            start.ArgumentList.Add(typeof(Compare).Assembly.Location);
            start.ArgumentList.Add("--cold-tables");
            using var process = System.Diagnostics.Process.Start(start)!;
            // The output is read to its end before waiting; in the other order a child that filled
            // the pipe would block, and both would wait for ever.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // A run whose output isn't a single number is left out, and the row states how many
            // runs counted.
            if (double.TryParse(output.Trim(), System.Globalization.CultureInfo.InvariantCulture, out var ms)) cold.Add(ms);
        }
        // With five figures this picks index 2, the middle one; with four it also picks index 2,
        // the upper of the two middle ones.
        var coldRow = cold.Count == 0 ? "all 37 tables, first load in a fresh process: no figure"
            : $"all 37 tables, first load in a fresh process (cold, on the worker at start-up): median {cold.Order().ElementAt(cold.Count / 2):F1} ms of {cold.Count} runs";
        Console.WriteLine(coldRow);
        // This row is printed here and not by Compare, so it has to be added to the summary by
        // hand.
        Compare.Note(coldRow);
    }
    Console.WriteLine();
    Console.WriteLine("summary:");
    foreach (var row in Compare.Printed) Console.WriteLine("  " + row);
    return 0;
}
// Any type of this assembly would do here; it only tells the switcher where to look for
// benchmarks.
BenchmarkSwitcher.FromAssembly(typeof(UiBenchmarks).Assembly).Run(args);
return 0;
