using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Game.Tables;
using Newtonsoft.Json.Linq;

namespace Benchmarks.Tables;

/// <summary>
/// Start-up cost of the data tables: reading and parsing all 37 sheet assets, then building the map
/// (and indexes) of every manager, as a run that touches every table pays it, against
/// <see cref="JArray.Parse(string)"/> of the same files.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    private static readonly System.Reflection.PropertyInfo[] Managers = typeof(GameDataManager).GetProperties()
        .Where(p => p.PropertyType.Name.StartsWith("Excel_", StringComparison.Ordinal)).ToArray();

    private Dictionary<string, string> _texts = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        foreach (var info in SheetCatalog.All)
            _texts[info.ClassName] = File.ReadAllText(Engine.Res.AssetRoot.Resolve("Tables/" + info.ClassName + ".json"));
    }

    /// <summary>Files read from the resource root, parsed, all managers built.</summary>
    [Benchmark]
    public GameDataManager LoadAllSheetsAndBuildEveryManager()
    {
        var hub = GameDataManager.CreateDetached(new GameDataManager.ExampleDataLoaderResources());
        BuildEveryMap(hub);
        return hub;
    }

    /// <summary>The same from texts already in memory: the parsing and building alone.</summary>
    [Benchmark]
    public GameDataManager ParseAllSheetsAndBuildEveryManager()
    {
        var hub = GameDataManager.CreateDetached(new GameDataManager.ExampleDataLoaderResources(path => _texts[path["Tables/".Length..]]));
        BuildEveryMap(hub);
        return hub;
    }

    /// <summary>What start-up itself pays: the sheets loaded, only the two eager managers built.</summary>
    [Benchmark]
    public GameDataManager LoadAllSheetsOnly() => GameDataManager.CreateDetached(new GameDataManager.ExampleDataLoaderResources());

    /// <summary>The baseline: the same files read and parsed by <see cref="JArray.Parse(string)"/>, nothing else.</summary>
    [Benchmark(Baseline = true)]
    public int ParseFilesOnly()
    {
        var rows = 0;
        foreach (var info in SheetCatalog.All)
            rows += JArray.Parse(File.ReadAllText(Engine.Res.AssetRoot.Resolve("Tables/" + info.ClassName + ".json"))).Count;
        return rows;
    }

    private static void BuildEveryMap(GameDataManager hub)
    {
        foreach (var property in Managers)
        {
            var manager = property.GetValue(hub)!;
            manager.GetType().GetMethod("LoadData", Type.EmptyTypes)!.Invoke(manager, null);
        }
        hub.excel_火柴人动作_DataManager.Get相同动作类型List(8);
    }
}
