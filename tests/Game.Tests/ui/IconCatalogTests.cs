/*
 * Checks that the ids and names the game uses lead to pictures that exist: rows of the item,
 * equipment and feature tables, pictograms named in the layout files, and the catalogue's own
 * lists. IconCatalog turns an id or name into a kind and a sprite path, which the tests hold
 * against the shipped sprites or an expected kind. Tests that need tables or a screen build their
 * own UI host, while the layout scan reads JSON from disk. The table and layout scans gather their
 * misses before failing, so one run lists them together.
 */
using Engine.Res;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tests.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Icons;
using Game.UI.Reward;
using Newtonsoft.Json.Linq;

namespace Game.Tests.UI;

public sealed class IconCatalogTests
{
    [Fact]
    public void Every_item_row_of_the_authored_tables_resolves_to_a_shipped_sprite()
    {
        using var ui = new UiTestHost();
        var hub = ui.Tables!;
        var ids = hub.excel_游戏道具_DataManager.GetDic().Keys.Concat(hub.excel_武器装备_DataManager.GetDic().Keys).ToList();
        var missing = ids
            .Where(id => IconCatalog.ItemPath(id) is not { } path || !Assets.SpriteExists(path))
            .Select(id => $"{id} {ItemIcons.Describe(id)?.Name}: {IconCatalog.ItemPath(id)}")
            .ToList();

        // Without this floor the test would pass on empty tables, since no ids means no misses.
        Assert.True(ids.Count > 200, "the authored item tables load");
        Assert.True(missing.Count == 0, "items without an icon:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_feature_pictogram_of_the_shipped_layouts_and_every_feature_row_exists()
    {
        var found = new List<(string Where, string Feature)>();
        var pictures = new List<(string Where, string Path)>();
        foreach (var folder in new[] { "UIPanels", "UITemplates" })
            foreach (var file in Directory.EnumerateFiles(AssetRoot.Resolve(folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                Walk(JToken.Parse(File.ReadAllText(file)), System.IO.Path.GetRelativePath(AssetRoot.Path, file), "", found, pictures);
        // A feature must be listed in the catalogue and also have its sprite; either one alone
        // still counts as missing.
        var missing = found.Where(f => !IconCatalog.Features.Contains(f.Feature) || !Assets.SpriteExists(IconCatalog.FeaturePath(f.Feature)))
            .Select(f => $"{f.Where} -> {f.Feature}").ToList();
        missing.AddRange(pictures.Where(p => !Assets.SpriteExists(p.Path)).Select(p => $"{p.Where} -> {p.Path}"));
        Assert.True(missing.Count == 0, "buttons without a pictogram:\n" + string.Join("\n", missing));
        // Shows that the walk picks up sprite paths at all; an empty list would pass the check
        // above.
        Assert.Contains(pictures, p => p.Path == IconCatalog.LockBadge);

        // The homes' entries and both bottom bars are drawn, none left as a bare character.
        Assert.Equal(19, found.Count(f => f.Where.StartsWith("UIPanels/TowerPanel.json:", StringComparison.Ordinal)));
        // These are exact counts of pictograms per layout, so adding or removing one in a layout
        // means changing its number here. The colon in the prefix ends the file name, so a longer
        // name cannot match.
        Assert.Equal(6, found.Count(f => f.Where.StartsWith("UIPanels/WorkPanel.json:", StringComparison.Ordinal)));
        Assert.Equal(5, found.Count(f => f.Where.StartsWith("UITemplates/Hud/GameSelectControl.json:", StringComparison.Ordinal)));
        Assert.Equal(5, found.Count(f => f.Where.StartsWith("UITemplates/WorkWorld/WorkSelectControl.json:", StringComparison.Ordinal)));
        Assert.Equal(5, found.Count(f => f.Where.StartsWith("UIPanels/MiningPanel.json:", StringComparison.Ordinal)));

        using var ui = new UiTestHost();
        var limits = ui.Tables!.excel_功能限制_DataManager;
        var rowsMissing = limits.GetDic().Values
            .Where(row => !Assets.SpriteExists(IconCatalog.LimitPath(row, limits.GetIconPath(row))))
            .Select(row => $"功能限制 {row.功能ID} {row.功能名称}: {row.图片}").ToList();
        Assert.True(rowsMissing.Count == 0, "features without a pictogram:\n" + string.Join("\n", rowsMissing));
    }

    [Fact]
    public void Every_name_the_catalogue_lists_has_its_sprite_and_the_three_boxes_their_own_chest()
    {
        var paths = IconCatalog.Features.Select(IconCatalog.FeaturePath).Concat(IconCatalog.Features.Select(IconCatalog.FeatureLargePath))
            .Concat(IconCatalog.ItemKinds.Select(IconCatalog.KindPath))
            .Concat(IconCatalog.ChestKinds.SelectMany(k => new[] { IconCatalog.Chest(k).Body, IconCatalog.Chest(k).Lid }))
            .Append(IconCatalog.FloorChest);
        Assert.DoesNotContain(paths, p => !Assets.SpriteExists(p));

        // Three names have a chest of their own, while item_2307 and null fall back to a common
        // one, so five lookups give four distinct results.
        var chests = new[] { "quanneng", "manghe", "jueze", "item_2307", null }.Select(IconCatalog.Chest).ToList();
        Assert.Equal(4, chests.Distinct().Count());
        Assert.Equal(chests[3], chests[4]);
    }

    [Fact]
    public void A_feature_is_found_by_its_name_and_an_unknown_name_is_reported_once()
    {
        using var ui = new UiTestHost();
        Assert.NotNull(IconCatalog.Feature("worldboss"));
        Assert.Null(IconCatalog.Feature("no-such-feature"));
        // Asked a second time on purpose: the answer is null again, but the log may mention the
        // name only once.
        Assert.Null(IconCatalog.Feature("no-such-feature"));
        Assert.Single(ui.LogsWith("no-such-feature"));

        var image = new Engine.Scene.GameObject("icon", ui.Root.Transform).AddComponent<Image>();
        var pictogram = image.GameObject.AddComponent<FeaturePictogram>();
        // Setting the field is enough: Painted is read with no frame in between, and the sprite is
        // already on the image beside it.
        pictogram.feature = "mining";
        Assert.True(pictogram.Painted);
        Assert.Contains("Feature/mining", image.Sprite!.TexturePath, StringComparison.Ordinal);
    }

    /// <summary>
    /// Kinds do not follow the field names of the currency push: HudFixtures.Push writes 2005 to
    /// gamer_gold and 2006 to gamer_diam, while here they are diamond and ore. Cash cards split
    /// into three kinds: 2051 a note, 2057 a card, 2063 a case.
    /// </summary>
    [Theory]
    [InlineData(2001, "stamina")]
    [InlineData(2002, "cash")]
    [InlineData(2004, "power")]
    [InlineData(2005, "diamond")]
    [InlineData(2006, "ore")]
    [InlineData(2401, "gem_red")]
    [InlineData(2407, "gem_rainbow")]
    [InlineData(2035, "vipcard")]
    [InlineData(2120, "warordercard")]
    [InlineData(2051, "cashcard_note")]
    [InlineData(2057, "cashcard")]
    [InlineData(2063, "cashcard_case")]
    [InlineData(2101, "potion")]
    [InlineData(2305, "chest")]
    [InlineData(2314, "manghe")]
    [InlineData(2351, "medicine")]
    [InlineData(2358, "tonic")]
    [InlineData(2701, "horn")]
    public void An_item_takes_the_kind_of_its_id_name_or_folder(int id, string kind)
    {
        using var ui = new UiTestHost();
        Assert.Equal(kind, IconCatalog.KindOf(id));
        Assert.Equal(IconCatalog.KindPath(kind), ItemIcons.Describe(id)?.Path);
    }

    /// <summary>
    /// In the four slot rows the third digit runs from 1 to 4, for book, shirt, phone and scooter.
    /// A telling name wins over the slot: 124003 has the 4 too but is a car. The longer word must
    /// also win, since 折叠滑板车 contains 滑板 and is still a scooter, not a skateboard.
    /// </summary>
    [Theory]
    // By the slot: a book, a vest, a phone, an e-bike.
    [InlineData(111001, "《交通法规》", "equip_book")]
    [InlineData(112001, "荧光马甲", "equip_shirt")]
    [InlineData(113001, "二手手机", "equip_phone")]
    [InlineData(114002, "二手电驴", "equip_scooter")]
    // By what the name says it is.
    [InlineData(112003, "骑手头盔", "equip_helmet")]
    [InlineData(122003, "人体工学拖鞋", "equip_shoes")]
    [InlineData(113003, "蓝牙耳机", "equip_headphones")]
    [InlineData(123001, "机械键盘", "equip_keyboard")]
    [InlineData(123002, "双屏显示器", "equip_monitor")]
    [InlineData(124003, "二手轿车", "equip_car")]
    [InlineData(114001, "共享单车", "equip_bike")]
    [InlineData(113005, "超算级导航仪", "equip_navigator")]
    [InlineData(114005, "外卖专用直升机", "equip_helicopter")]
    [InlineData(124005, "私人通勤火箭", "equip_rocket")]
    [InlineData(134002, "滑板", "equip_skateboard")]
    [InlineData(124002, "折叠滑板车", "equip_scooter")]
    [InlineData(134003, "电动滑板车", "equip_scooter")]
    [InlineData(124001, "地铁月票", "ticket")]
    [InlineData(133001, "计算器", "equip_calculator")]
    [InlineData(132005, "传说中的学霸光环", "equip_halo")]
    public void Equipment_takes_the_pictogram_of_what_it_is_else_of_its_slot(int id, string name, string kind)
    {
        using var ui = new UiTestHost();
        Assert.Equal(name, ui.Tables!.excel_武器装备_DataManager.GetData(id)!.装备基础词);
        Assert.Equal(kind, IconCatalog.KindOf(id));
    }

    /// <summary>
    /// 2990 and 2992 name a chest picture, while the folder and picture of 2991 lead to no kind.
    /// The tile test relies on the name of 2991 starting with 神 and on its rarity of 3.
    /// </summary>
    private const string FixtureItems = """
        [{"_道具ID": 2990, "_道具名称": "全能宝箱", "_道具配图路径": "Item/Box", "_道具配图": "quanneng", "_稀有度": 5},
         {"_道具ID": 2991, "_道具名称": "神秘物件", "_道具配图路径": "Item/Oddments", "_道具配图": "item_2991", "_稀有度": 3},
         {"_道具ID": 2992, "_道具名称": "抉择宝箱", "_道具配图路径": "Item/Box", "_道具配图": "jueze", "_稀有度": 4}]
        """;

    [Fact]
    public void An_item_without_a_kind_keeps_its_tile_with_its_first_character()
    {
        using var ui = new UiTestHost(sheets: new MemorySheets().With("游戏道具", FixtureItems).Loader);
        var cell = new Engine.Scene.GameObject("cell", ui.Root.Transform);
        var frame = cell.AddComponent<Image>();
        var icon = new Engine.Scene.GameObject("icon", cell.Transform).AddComponent<Image>();
        var glyph = new Engine.Scene.GameObject("glyph", cell.Transform).AddComponent<Text>();

        Assert.Null(IconCatalog.KindOf(2991));
        ItemIcons.Paint(2991, frame, icon, glyph);
        Assert.Equal(("神", true, false), (glyph.Content, glyph.GameObject.ActiveSelf, icon.GameObject.ActiveSelf));
        Assert.Equal(ItemIcons.RarityColor(3), frame.Color);

        // Painted over the same three objects, because the character left by the previous item has
        // to be hidden again once there is a picture.
        ItemIcons.Paint(2990, frame, icon, glyph);
        Assert.Equal((false, true), (glyph.GameObject.ActiveSelf, icon.GameObject.ActiveSelf));
        Assert.Contains("quanneng", icon.Sprite!.TexturePath, StringComparison.Ordinal);
    }

    /// <summary>
    /// Titles are compared exactly: 抉择宝箱 has a full-width colon and no space, the other two a plain
    /// colon and a space.
    /// </summary>
    [Theory]
    [InlineData(2990, "quanneng", "全能宝箱: 值得拥有")]
    [InlineData(2992, "jueze", "抉择宝箱：择一而定")]
    [InlineData(2305, "chest", "现实宝箱: 地狱天堂")]
    public void The_box_opening_shows_the_chest_of_its_box_and_its_lid_springs_open_on_the_tap(int box, string chest, string title)
    {
        using var ui = new UiTestHost(sheets: new MemorySheets().With("游戏道具", FixtureItems).Loader);
        HudScene.Create();
        ui.Step();
        // The chest follows useProp and not the reward: each row hands out item 2990, yet box 2992
        // shows jueze. It is set before the panel opens, so the panel finds it when it fills
        // itself.
        LocalData.useProp = box;
        var lines = new List<PopupSampleItem> { new() { item = 2990, num = 1 } };
        var panel = ui.Open<BoxOpenPanel>(EnumUIType.BoxOpenPanel, _ => EventCenter.Broadcast<List<PopupSampleItem>, Action?>(EventType.UpdateBoxOpenData, lines, null));
        ui.Step();
        var lid = panel.img_Lid!;
        var rest = lid.Transform.LocalPosition;
        Assert.Contains(chest + "_body", panel.img_Box!.Sprite!.TexturePath, StringComparison.Ordinal);
        Assert.Contains(chest + "_lid", lid.Sprite!.TexturePath, StringComparison.Ordinal);

        ui.Click("宝箱");
        ui.RunFor(0.5);
        Assert.Equal(rest.Y + BoxOpenPanel.LidLift, lid.Transform.LocalPosition.Y, 1);
        Assert.Equal(BoxOpenPanel.LidTilt, lid.Transform.LocalRotation, 1);

        ui.RunUntil(() => panel.boxState >= 2, 120, "opening effect");
        Assert.Equal(title, ui.Text("说明Text"));
    }

    /// <summary>
    /// Goes depth first through the children arrays and skips a node that is not an object. A
    /// node's path is its parent's path, a slash and its own name, so b under a root a is recorded
    /// as the file name, a colon and a/b.
    /// </summary>
    private static void Walk(JToken node, string file, string path, List<(string, string)> found, List<(string, string)> pictures)
    {
        if (node is not JObject o) return;
        var here = path.Length == 0 ? (string?)o["name"] ?? "" : path + "/" + (string?)o["name"];
        // Only a string value counts, so a missing property adds nothing; one node can add to both
        // lists.
        if (o["props"]?["FeaturePictogram.feature"] is JValue { Value: string feature }) found.Add((file + ": " + here, feature));
        if (o["props"]?["sprite"] is JValue { Value: string sprite } && sprite.StartsWith(IconCatalog.Root + "/", StringComparison.Ordinal))
            pictures.Add((file + ": " + here, sprite));
        foreach (var child in o["children"] as JArray ?? []) Walk(child, file, here, found, pictures);
    }
}
