/*
 * Checks the loading of the game's tables through GameDataManager, from the asset text up to the
 * lookups of its managers. A test builds a hub with CreateDetached, which reads the default
 * assets, or with Load, which reads a MemorySheets whose single sheets can be replaced, then
 * compares counts, rows and captured log lines. The hub is reached through a static instance, so
 * the base class resets it before and after each test. Reflection over the hub's properties
 * supplies the cases for the test that covers the managers.
 */
using System.Collections;
using System.Reflection;
using Engine.Platform;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class TableLoadingTests : TableTestBase
{
    /// <summary>
    /// Yields property names rather than PropertyInfo objects, so the theory has to look the
    /// property up again on the hub it creates.
    /// </summary>
    public static TheoryData<string> Managers()
    {
        var data = new TheoryData<string>();
        foreach (var p in ManagerProperties()) data.Add(p.Name);
        return data;
    }

    /// <summary>
    /// A manager is recognised by the "Excel_" prefix of its property type, not of the property
    /// name. A manager type named otherwise would drop out of the theory without a failure there;
    /// the count of 34 in the first test catches that.
    /// </summary>
    private static IEnumerable<PropertyInfo> ManagerProperties() =>
        typeof(GameDataManager).GetProperties().Where(p => p.PropertyType.Name.StartsWith("Excel_", StringComparison.Ordinal));

    [Fact]
    public void All_37_sheets_load_from_their_assets_without_an_error()
    {
        var hub = GameDataManager.CreateDetached();

        Assert.Same(hub, GameDataManager.ins);
        Assert.Equal(37, SheetCatalog.All.Count);
        Assert.Empty(hub.DataManager!.MissingSheets);
        Assert.Equal(37, hub.DataManager.LoadedSheetCount);
        Assert.Empty(Log.Errors);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Warning);
        // The loaded count alone would accept a sheet that parsed to zero rows, so the row count
        // is checked per sheet, with the class name in the failure message.
        foreach (var info in SheetCatalog.All)
            Assert.True(hub.DataManager.GetSheet(info.RowType)!.GetDataCount() > 0, info.ClassName + " has no rows");
        // Fewer managers than sheets is expected: 37 sheets, 34 manager properties.
        Assert.Equal(34, ManagerProperties().Count());
    }

    [Fact]
    public void The_tables_read_on_a_worker_at_start_up_are_taken_by_the_first_load_and_match_a_direct_load()
    {
        // The order matters: the preload is started first, the first hub consumes it, and the
        // second hub, finding nothing pending, has to read the assets itself. That makes the
        // second one the reference for the comparison.
        GameDataManager.PreloadInBackground();
        Assert.True(GameDataManager.PreloadPending);
        var early = GameDataManager.CreateDetached().DataManager!;
        Assert.False(GameDataManager.PreloadPending);
        var direct = GameDataManager.CreateDetached().DataManager!;

        Assert.NotSame(early, direct);
        Assert.Equal(37, early.LoadedSheetCount);
        foreach (var info in SheetCatalog.All)
            Assert.Equal(direct.GetSheet(info.RowType)!.GetDataCount(), early.GetSheet(info.RowType)!.GetDataCount());
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void Every_manager_answers_its_map_and_GetData_on_real_rows_and_null_for_an_absent_key(string field)
    {
        var hub = GameDataManager.CreateDetached();
        var manager = typeof(GameDataManager).GetProperty(field)!.GetValue(hub)!;
        var baseType = manager.GetType().BaseType!;
        // The manager's direct base type must be generic with the key type first and the row type
        // second; a class inserted between them would break these two lookups.
        var keyType = baseType.GetGenericArguments()[0];
        var rowType = baseType.GetGenericArguments()[1];
        // Managers may have several Get…Dic methods, so the map by key is the one without
        // parameters whose last generic argument is the row type itself. Single throws when none
        // or more than one fits.
        var mapGetter = manager.GetType().GetMethods()
            .Single(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.Name.EndsWith("Dic", StringComparison.Ordinal)
                         && m.GetParameters().Length == 0 && m.ReturnType.GetGenericArguments().LastOrDefault() == rowType);
        var getData = baseType.GetMethod("GetData")!;

        // Key and row types are known only at run time, so the map is walked as a plain
        // IEnumerable and each pair is read by reflection. First throws on an empty map, so the
        // real table must have a row.
        var map = (IEnumerable)mapGetter.Invoke(manager, null)!;
        var first = map.Cast<object>().First();
        var key = first.GetType().GetProperty("Key")!.GetValue(first)!;
        var row = first.GetType().GetProperty("Value")!.GetValue(first)!;

        Assert.Same(row, getData.Invoke(manager, [key]));
        // The second call must return the same map object, not an equal copy rebuilt for the
        // caller.
        Assert.Same(map, mapGetter.Invoke(manager, null));
        // The absent key has to match the key type, int or otherwise string, because Invoke
        // rejects an argument of the wrong type before GetData runs.
        object absent = keyType == typeof(int) ? -424242 : "没有这一行";
        Assert.Null(getData.Invoke(manager, [absent]));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_second_LoadData_loads_nothing_again_and_keeps_the_managers()
    {
        var sheets = new MemorySheets();
        var hub = Load(sheets);
        // Taken before the repeated calls, so that the later comparison shows that neither
        // overload of LoadData went back to the loader.
        var reads = sheets.Reads;
        var items = hub.excel_游戏道具_DataManager;

        hub.LoadData(sheets.Loader);
        hub.LoadData();

        Assert.Equal(37, reads);
        Assert.Equal(reads, sheets.Reads);
        Assert.Same(items, hub.excel_游戏道具_DataManager);
    }

    [Fact]
    public void A_missing_sheet_logs_an_error_naming_it_and_reads_as_an_empty_table()
    {
        // A null text makes the sheet absent, which differs from "[]", a present sheet without
        // rows that logs no error.
        var hub = Load(new MemorySheets().With("宝箱奖励", null));

        var error = Assert.Single(Log.Errors);
        Assert.Contains("Shop3_宝箱奖励_Sheet", error);
        Assert.Equal(["Shop3_宝箱奖励_Sheet"], hub.DataManager!.MissingSheets);
        Assert.Null(hub.excel_宝箱奖励_DataManager.GetData(2328));
        Assert.Empty(hub.excel_宝箱奖励_DataManager.GetDic());
        Assert.NotNull(hub.excel_游戏道具_DataManager.GetData(2005));
        // Asserted again after the lookups: reading from the missing table must not log a second
        // error.
        Assert.Single(Log.Errors);
    }

    /// <summary>
    /// Each case holds the asset text, the sheet name and the fragments the message must contain.
    /// Rows count from 1, so a bad second element is reported as 第2行. Both 1.5 and 3000000000 fail
    /// as int, the latter being above 2147483647. When the text as a whole is wrong (an object at
    /// the top, a missing bracket, a property given twice) no row is expected in the message.
    /// </summary>
    public static TheoryData<string, string, string[]> MalformedAssets() => new()
    {
        { "[{\"_宝箱ID\": 1, \"_奖励合集\": \"2005_1_100\"}, {\"_宝箱ID\": \"two\", \"_奖励合集\": \"\"}]", "宝箱奖励", ["Tables/Shop3_宝箱奖励_Sheet.json", "第2行", "_宝箱ID", "int"] },
        { "[{\"_宝箱ID\": 1.5, \"_奖励合集\": \"\"}]", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "第1行", "_宝箱ID"] },
        { "[{\"_宝箱ID\": 3000000000, \"_奖励合集\": \"\"}]", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "第1行", "_宝箱ID"] },
        { "[{\"_宝箱ID\": 1, \"_奖励合集\": [1, 2]}]", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "第1行", "_奖励合集", "string"] },
        { "[{\"_动作ID\": 1, \"_是否战斗\": \"yes\"}]", "火柴人动作", ["Shop3_火柴人动作_Sheet.json", "第1行", "_是否战斗", "bool"] },
        { "[{\"_宝箱ID\": 1}, 7]", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "第2行", "对象"] },
        { "{\"_宝箱ID\": 1}", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "数组"] },
        { "[{\"_宝箱ID\": 1, \"_奖励合集\": \"a\"}", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "JSON"] },
        { "[{\"_宝箱ID\": 1, \"_宝箱ID\": 2}]", "宝箱奖励", ["Shop3_宝箱奖励_Sheet.json", "JSON"] },
    };

    [Theory]
    [MemberData(nameof(MalformedAssets))]
    public void A_malformed_asset_is_a_clear_error_naming_the_file_and_row_and_the_sheet_reads_as_empty(string json, string sheet, string[] fragments)
    {
        // The same text is taken along two paths. Loading it directly throws; loading it through
        // the hub turns that exception into one logged error with the same message and lists the
        // sheet as missing, while the other sheets still load.
        var loader = new MemorySheets().With(sheet, json).Loader;

        var e = Assert.Throws<TableFormatException>(() => loader.Load("Shop3_" + sheet + "_Sheet"));
        foreach (var fragment in fragments) Assert.Contains(fragment, e.Message);

        var hub = Load(new MemorySheets().With(sheet, json));
        Assert.Equal(e.Message, Assert.Single(Log.Errors));
        Assert.Contains("Shop3_" + sheet + "_Sheet", hub.DataManager!.MissingSheets);
        Assert.NotNull(hub.excel_游戏道具_DataManager.GetData(2001));
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_row_and_logs_once_per_map_build()
    {
        // Rows one and three share key 1. The first, 甲, stays, 丙 is dropped, and the length is
        // therefore 2, not 3.
        const string json = "[{\"_战力段位\": 1, \"_段位名称\": \"甲\"}, {\"_战力段位\": 2, \"_段位名称\": \"乙\"}, {\"_战力段位\": 1, \"_段位名称\": \"丙\"}]";
        var hub = Load(new MemorySheets().With("排行榜单", json));
        var ranks = hub.excel_排行榜单_DataManager;

        Assert.Equal("甲", ranks.GetData(1)!.段位名称);
        Assert.Equal(2, ranks.GetListLength());
        Assert.Single(Log.Errors, e => e == "表格数据重复 1");
        // Loading the manager again builds its map anew and meets the same duplicate, so the total
        // goes from one message to two.
        ranks.LoadData();
        Assert.Equal(2, Log.Errors.Count(e => e == "表格数据重复 1"));
    }

    [Fact]
    public void A_sheet_without_rows_answers_null_and_empty_lists_every_time()
    {
        var hub = Load(new MemorySheets().With("火柴人动作", "[]").With("失败充钱标题", "[]"));

        Assert.Null(hub.excel_火柴人动作_DataManager.GetData(121));
        Assert.Empty(hub.excel_火柴人动作_DataManager.Get武器List());
        var none = hub.excel_火柴人动作_DataManager.Get相同动作类型List(8);
        Assert.Empty(none);
        // An empty result is a new list on each call, so a caller that adds to one cannot alter
        // what the next caller gets.
        Assert.NotSame(none, hub.excel_火柴人动作_DataManager.Get相同动作类型List(8));
        Assert.Empty(hub.excel_失败充钱标题_DataManager.GetList());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Missing_columns_read_as_defaults_with_one_warning_per_sheet()
    {
        // Both rows lack the column, yet a single warning is expected. The missing text reads as
        // an empty string, not null, so callers can use it without a null check.
        var hub = Load(new MemorySheets().With("宝箱奖励", "[{\"_宝箱ID\": 9}, {\"_宝箱ID\": 10}]"));

        Assert.Equal("", hub.excel_宝箱奖励_DataManager.GetData(9)!.奖励合集);
        var warning = Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("Shop3_宝箱奖励_Sheet.json", warning.Message);
        Assert.Contains("_奖励合集", warning.Message);
    }

    [Fact]
    public void The_component_becomes_the_instance_and_loads_through_the_injected_loader_when_created_in_a_scene()
    {
        using var host = new Engine.Headless.HeadlessHost();
        var sheets = new MemorySheets();
        // Has to be set before AddComponent: the sheets are read while the component is being
        // added, as the read count is checked with no step in between.
        GameDataManager.LoaderOverride = sheets.Loader;

        var hub = new Engine.Scene.GameObject("GameDataManager").AddComponent<GameDataManager>();

        Assert.Same(hub, GameDataManager.ins);
        Assert.Equal(37, sheets.Reads);
        Assert.Equal("钻石", hub.excel_游戏道具_DataManager.GetData(2005)!.道具名称);
    }

    [Fact]
    public void Reaching_the_instance_before_it_exists_says_so()
    {
        // Relies on the base constructor having reset the instance. HasInstance can be asked at
        // any time, whereas ins throws when there is none.
        Assert.False(GameDataManager.HasInstance);
        var e = Assert.Throws<InvalidOperationException>(() => GameDataManager.ins);
        Assert.Contains("GameDataManager", e.Message);
    }

    [Fact]
    public void A_sheet_asset_keeps_its_rows_in_sheet_order_and_guards_its_index()
    {
        var sheet = new GameDataManager.ExampleDataLoaderResources().Load("Shop3_在线领取_Sheet")!;

        Assert.Equal(6, sheet.GetDataCount());
        Assert.Equal([1, 2, 5, 10, 20, 30], Enumerable.Range(0, 6).Select(i => ((在线领取)sheet.GetData(i)!).在线分钟));
        // Valid indexes run from 0 to count - 1, so with six rows both 6 and -1 throw instead of
        // giving null.
        Assert.Throws<ArgumentOutOfRangeException>(() => sheet.GetData(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => sheet.GetData(-1));
        // A row of another sheet's type is still counted, giving 7, but reads back as null. Index
        // 6, which threw a moment ago, is now in range, so null here means an unusable row and not
        // a bad index.
        sheet.AddData(new 宝箱奖励());
        Assert.Equal(7, sheet.GetDataCount());
        Assert.Null(sheet.GetData(6));
    }
}
