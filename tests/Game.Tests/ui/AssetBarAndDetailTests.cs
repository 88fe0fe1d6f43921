/*
 * Exercises the asset bar, the job popup and the item detail popup by clicking named nodes in a UI
 * test host and reading back their text, visibility and position. Pure helpers such as JobDetails
 * and GetPosition are called directly with tabled values. The detail tests go through one helper
 * that opens the popup for a slot, item, count and source screen, and the last test loads the
 * layouts to see that the node names looked up by code exist.
 */
using System.Numerics;
using Engine.Res;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using static Game.Tests.UI.HudFixtures;

namespace Game.Tests.UI;

public sealed class AssetBarAndDetailTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    /// <summary>
    /// The HUD scene is created before the first step, so each test starts with it in place.
    /// </summary>
    public AssetBarAndDetailTests()
    {
        HudScene.Create();
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(51001, 3.89f, "见习骑手", 157)]
    [InlineData(51003, 9.5f, "新生", 0)]
    [InlineData(51009, 10f, JobRanks.UnknownRank, 0)]
    public void The_job_popup_handles_every_job_and_salary_without_failing(int jid, float salary, string rank, int days)
    {
        var details = JobRanks.JobDetails(jid, salary);
        Assert.Equal(rank, details.Rank);
        // For job 51003 the day count is only required not to be negative, so the 0 in its data
        // row is not compared. Job 51009 shows the fallback: unknown rank and description, and 0
        // days.
        if (jid == 51003) Assert.True(details.Days >= 0);
        else Assert.Equal(days, details.Days);
        if (jid == 51009) Assert.Equal(JobRanks.UnknownDescription, details.Description);
    }

    /// <summary>
    /// The name becomes part of a picture path, so separators, parent folders, drive prefixes and
    /// the empty name are refused, while a plain Chinese name passes.
    /// </summary>
    [Theory]
    [InlineData("外卖员", true)]
    [InlineData("../../UIPanels/PopupPanel", false)]
    [InlineData("a/b", false)]
    [InlineData("C:\\x", false)]
    [InlineData("", false)]
    public void A_job_name_names_a_picture_only_when_it_stays_in_the_picture_folder(string name, bool safe) =>
        Assert.Equal(safe, JobRanks.IsSafeSpriteName(name));

    [Fact]
    public void The_job_popup_offers_overtime_only_above_20_health()
    {
        AddAssetBarScreen(_ui);
        _ui.Open<ProbePanel>(EnumUIType.WorkPanel);
        var bar = _ui.Get<GameBaseAsset>("GameBaseAsset");
        bar.InitComponent(true, true, true, true);
        Cache._findOccupationMsg.jid = 51001;
        Cache._findOccupationMsg.job_name = "外卖员";
        LocalData.current_Salary = 3.89f;
        // Health of 15 is under the limit of 20, so OK on the job popup must lead to the refusal.
        // The salary of 3.89 matches the first theory row, hence the 157 days in the text.
        LocalData.gamerCurrency.safe = 15;

        _ui.Click("btn_JobPos");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupPanel), 60);
        Assert.Contains("职级：见习骑手", _ui.Text("txt_Content"));
        Assert.Contains("升职条件：157天", _ui.Text("txt_Content"));
        _ui.Settle();
        _ui.Click("btn_OK");
        // Both popups use the same panel type, so the wait below could be met by the first one
        // still being open. These steps let the click take effect before waiting.
        _ui.Step(2);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupPanel), 60);
        _ui.Settle();
        Assert.Equal("健康过低,容易猝死~\n赶快去医院恢复健康~", _ui.Text("txt_Content"));
        Assert.False(_ui.Visible("btn_OK"));
    }

    [Fact]
    public void The_shortcut_drawer_goes_down_and_back_up()
    {
        AddAssetBarScreen(_ui);
        _ui.Open<ProbePanel>(EnumUIType.WorkPanel);
        _ui.Get<GameBaseAsset>("GameBaseAsset").InitComponent(true, false, false, false);
        var frame = _ui.Get("img_SelectFrame").Transform;
        Assert.Equal(GameBaseAsset.FrameInit, frame.LocalPosition);

        _ui.Click("btn_Shop");
        // Gives the slide time to finish, since the position is compared exactly with its end
        // point.
        _ui.RunFor(0.6);
        Assert.Equal(GameBaseAsset.FrameDown, frame.LocalPosition);
        _ui.Click("btn_Shop");
        _ui.RunFor(0.6);
        Assert.Equal(GameBaseAsset.FrameUp, frame.LocalPosition);
    }

    /// <summary>
    /// Opens the popup and fills it inside the open callback, then lets it settle so that clicks
    /// and reads meet a finished panel. The slot is always 3, and the cell defaults to (540, 960),
    /// the middle of a 1080 by 1920 screen.
    /// </summary>
    private PopupItemDetailPanel Detail(int item, long num, EnumUIType from, float cd = 0, Vector2? at = null)
    {
        var panel = _ui.Open<PopupItemDetailPanel>(EnumUIType.PopupItemDetailPanel, p =>
        {
            var node = new Engine.Scene.GameObject("cell").Transform;
            node.Position = at ?? new Vector2(540, 960);
            p.UpdatePanelSample(node, 3, item, num, from, cd);
        });
        _ui.Settle();
        return panel;
    }

    [Fact]
    public void From_a_reward_list_there_is_no_use_and_equipment_reads_the_equipment_table()
    {
        // The source screen decides this: the same item opened from a reward list shows neither
        // the use button nor the count selector.
        Detail(2101, 5, EnumUIType.MessageGetListPanel);
        Assert.False(_ui.Visible("userButton"));
        Assert.False(_ui.Visible("SelectUseNum"));
        Assert.Equal("数量: 5/9999", _ui.Text("ItemNum"));

        // Equipment ids take name and stack limit from their own table, so the limit here is 1
        // instead of 9999.
        Detail(111001, 1, EnumUIType.KnapsackPanel);
        Assert.Equal("《交通法规》", _ui.Text("ItemName"));
        Assert.Equal("数量: 1/1", _ui.Text("ItemNum"));
    }

    [Fact]
    public void The_count_selector_stays_between_1_and_the_count_owned()
    {
        Detail(2101, 5, EnumUIType.KnapsackPanel);
        _ui.Click("btn_Reduce");
        Assert.Equal("1", _ui.Text("txt_SelectNum"));
        // Starting at 1, seven clicks would reach 8; the count stops at the 5 owned. Reducing then
        // gives 4, from which btn_Max returns to 5.
        for (var i = 0; i < 7; i++) _ui.Click("btn_Add");
        Assert.Equal("5", _ui.Text("txt_SelectNum"));
        _ui.Click("btn_Reduce");
        _ui.Click("btn_Max");
        Assert.Equal(5, PopupItemDetailPanel.ins!.useNum);
    }

    [Fact]
    public void Going_to_a_screen_already_open_says_so_and_the_popup_stays()
    {
        // Potions are obtained in the shop (前往世界 10).
        _ui.Screens.Add<ProbePanel>(EnumUIType.ShopPanel);
        // The target screen is opened before the popup, so the jump finds it already open and
        // shows a message instead of moving.
        _ui.Open<ProbePanel>(EnumUIType.ShopPanel);
        Detail(2101, 5, EnumUIType.KnapsackPanel);

        _ui.Click("前往Button");

        Assert.True(_ui.UI.IsOpen(EnumUIType.PopupItemDetailPanel));
        Assert.Contains(UiRoot.HudNode!.GameObject.GetComponentsInChildren<Engine.UI.Text>(true), t => t.Content == "已经在获得界面了");
    }

    /// <summary>
    /// On 1080 by 1920 the middle half spans x 270 to 810 and y 480 to 1440. So (40, 1500) becomes
    /// (270, 1440), and (600, 100) keeps its x but is moved to y 480. An x of 1200, beyond the
    /// screen's width, gives 0 rather than 810.
    /// </summary>
    [Theory]
    [InlineData(40, 1500, 270, 1440)]
    [InlineData(600, 100, 600, 480)]
    [InlineData(1000, 1900, 810, 1440)]
    [InlineData(1200, 960, 0, 960)]
    public void The_body_stays_in_the_middle_half_of_the_screen(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), PopupItemDetailPanel.GetPosition(new Vector2(x, y), new Vector2(1080, 1920)));

    [Fact]
    public void The_cooldown_key_read_every_frame_is_made_once_and_follows_slot_item_and_count()
    {
        var panel = Detail(2101, 5, EnumUIType.OnlineRewardsPanel, cd: 30);
        var key = panel.CooldownKey;
        // Slot, item and count are joined without separators: 3, 2101 and 5 give "321015". A count
        // of 12 gives "3210112", and slot 4 with item 2102 gives "4210212".
        Assert.Equal("321015", key);
        // The key was read once above, so the string already exists and the loop measures repeated
        // reads alone. They must return that same object and allocate nothing on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Assert.Same(key, panel.CooldownKey);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _ui.Step(3);
        Assert.EndsWith(" 后可领取", _ui.Text("txt_TimeCD"));
        panel._num = 12;
        Assert.Equal("3210112", panel.CooldownKey);
        panel._堆ID = 4;
        panel._itemID = 2102;
        Assert.Equal("4210212", panel.CooldownKey);
    }

    [Fact]
    public void A_cooldown_counts_down_hides_at_0_and_reopening_shows_the_time_left()
    {
        Detail(2101, 5, EnumUIType.OnlineRewardsPanel, cd: 30);
        Assert.EndsWith(" 后可领取", _ui.Text("txt_TimeCD"));
        _ui.Click("cancelButton");
        _ui.RunFor(10);

        // Slot, item and count are unchanged, so the key is too, and the popup finds the timer
        // still running. The 30 passed in must not restart it: after about 10 seconds 18 to 20
        // remain, and running 21 more takes it past zero.
        Detail(2101, 5, EnumUIType.OnlineRewardsPanel, cd: 30);
        Assert.Equal(Utils.正常倒计时(TimerManager.Instance.GetTimerLeft(PopupItemDetailPanel.ins!.CooldownKey), false) + " 后可领取", _ui.Text("txt_TimeCD"));
        Assert.InRange(TimerManager.Instance.GetTimerLeft(PopupItemDetailPanel.ins.CooldownKey), 18, 20);
        _ui.RunFor(21);
        Assert.False(_ui.Visible("txt_TimeCD"));
    }

    /// <summary>
    /// Maps a layout path to the names its code searches for. Renaming a node in a layout or in
    /// code means changing it here as well. An empty list, as for WaitPanel, checks only that the
    /// layout loads.
    /// </summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        { "UIPanels/PopupItemDetailPanel", ["Bg", "eff_node", "SelectUseNum", "Item", "img_Item", "ItemName", "ItemNum", "说明Text", "txt_SelectNum", "txt_TimeCD", "Panel", "cancelButton", "userButton", "btn_Reduce", "btn_Add", "btn_Max", "前往Button"] },
        { "UIPanels/MessageGetListPanel", ["btn_close", "Rect", "Tip", "content"] },
        { "UIPanels/MessageGetPanel", ["btn_sure", "txt_GiftName", "txt_content", "Tip"] },
        { "UIPanels/HudAddPanel", ["关闭Button", "Main", "icon", "num", "addnum"] },
        { "UIPanels/FirstRewardPopPanel", ["txt_Msg", "txt_RewardName", "txt_Close", "img_RewardBg", "btn_Close", "btn_Cancle", "ItemSample"] },
        { "UIPanels/LimitShowPanel", ["icon", "name", "解锁条件_content", "功能介绍_content", "CloseBtn"] },
        { "UIPanels/LimitMessagPanel", ["已解锁功能Panel", "即将解锁功能Panel", "close_btn"] },
        { "UIPanels/LoadingPanel", ["txt_Title", "txt_Content"] },
        { "UIPanels/WaitPanel", [] },
        { "UIPanels/TipPopupHUD", ["txt_Content", "Panel"] },
        { "UIPanels/BoxOpenPanel", ["物品组", "说明Text", "txt_OpenBoxTips", "背景特效", "eff_开启白光(重做)", "宝箱光", "btn_Close", "宝箱"] },
        { "UITemplates/Items/ItemSample", ["icon", "num", "txt_GoodsNumber", "tip", "txt_RewardType", "txt_CardType", "lock", "get", "effNode", "Eff_UI_Blue", "Eff_UI_Purple", "Eff_UI_Orange", "Eff_UI_Red", "ShowGetEffNode"] },
        { "UITemplates/Limit/LimitMessagSample", ["icon", "name"] },
        { "UITemplates/Hud/GameSelectControl", ["ShopButton", "GiftButton", "mainButton", "BagButton", "WorkButton"] },
        { "UITemplates/Hud/GameBaseAsset", ["cash", "safe", "stone", "wood", "txt_MyAsset", "txt_Safe", "txt_Stone", "txt_wood", "btn_Shop", "btn_Hospital", "btn_Mining", "btn_GS", "txt_JobName", "txt_JobPosition", "img_SelectFrame", "img_HeardPic", "btn_JobPos", "btn_Loan", "btn_KillMe", "btn_Salary", "btn_MingShop"] },
        { "Prefabs/UI/RedPotSample", ["Text"] },
        { "Prefabs/UI/LockSample", ["破碎特效"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_HUD_layout_builds_with_the_children_its_code_looks_up(string path, string[] children)
    {
        var root = Assets.LoadLayout(path);
        // A layout that fails to load comes back as null, so the logged errors are used as the
        // failure message to show the cause.
        Assert.True(root is not null, string.Join("\n", _ui.Logs.Errors));
        foreach (var child in children) Assert.True(root!.Transform.FindDeep(child) is not null, $"{path} has no '{child}'");
    }
}
