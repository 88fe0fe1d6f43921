/*
 * Follows a feature from hidden to locked to unlocked as the tower floor rises, then checks the
 * feature card's text and the announcement of newly reached features. The constructor builds the
 * HUD and registers a tower screen holding one limited button. Tests write the floor, VIP level
 * and account id into shared game data, then open a screen or broadcast an event to make the limit
 * code act on them. Opened features are kept in Preferences under a key that ends in the account
 * id.
 */
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Limit;

namespace Game.Tests.UI;

public sealed class LimitTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public LimitTests()
    {
        HudScene.Create();
        // The arena button: feature 10011, shown from floor 10, open from floor 15.
        _ui.Screens.Add<ProbePanel>(EnumUIType.TowerPanel, root =>
        {
            var button = DefaultControls.CreateButton("btn_Arena", root.Transform, new System.Numerics.Vector2(220, 120), "竞技", typeof(ButtonEx));
            button.AddComponent<LimitComponent>().功能限制ID = 10011;
        });
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Only writes the shared floor value; callers follow it with an opened screen, a broadcast or
    /// a direct call that reads it.
    /// </summary>
    private static void Floor(int floor) => GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor = floor;

    /// <summary>
    /// Searched afresh on each read, so it turns null once the lock is gone, which the wait for the
    /// unlock animation relies on.
    /// </summary>
    private GameObject? Lock => _ui.Get("btn_Arena").Transform.FindDeep(LimitComponent.LockName)?.GameObject;

    [Fact]
    public void A_feature_is_hidden_then_locked_then_unlocks_with_its_animation_on_LimitCondition()
    {
        Floor(5);
        _ui.Open<ProbePanel>(EnumUIType.TowerPanel);
        Assert.False(_ui.Visible("btn_Arena"));

        // The screen is closed and opened again so that the button is judged by the new floor: 12
        // lies between the show floor 10 and the open floor 15.
        _ui.Click("btn_Close");
        Floor(12);
        _ui.Open<ProbePanel>(EnumUIType.TowerPanel);
        Assert.True(_ui.Visible("btn_Arena"));
        Assert.Equal(0.5f, Lock!.Transform.LocalScale.X);

        // A tap on the locked button opens the feature card with the hint.
        _ui.Click("btn_Arena");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.LimitShowPanel), 60);
        Assert.Equal("解锁条件:\n通关第15层开启", _ui.Text("解锁条件_content"));
        Assert.Equal("竞技场", _ui.Text("name"));
        _ui.Settle();
        _ui.Click("CloseBtn");

        Floor(15);
        EventCenter.Broadcast(EventType.LimitCondition);
        // No step lies between the broadcast and this check, so the unlock has to start inside the
        // event handler, with the lock object still present.
        Assert.True(Lock!.GetComponent<LockSample>()!.IsUnlocking);
        _ui.RunUntil(() => Lock is null, 120, "unlock animation");
        _ui.RunUntil(() => _ui.Sounds.Contains("Audios/" + LockSample.UnlockSound), 240, "unlock sound");
        Assert.True(_ui.Visible("btn_Arena"));
    }

    [Fact]
    public void The_card_shows_the_open_text_only_when_every_threshold_is_met()
    {
        var auto = GameDataManager.ins.excel_功能限制_DataManager.GetData(12103)!; // floor 40 and VIP 3
        Floor(45);
        // Floor 45 meets the 40 but VIP 3 is still missing, so the condition text stays. This
        // counts on gamerVIP starting below 3.
        Assert.StartsWith("解锁条件:\n", LimitShowPanel.UnlockText(auto));
        LocalData.gamerVIP = 3;
        Assert.StartsWith("开启提示信息:\n", LimitShowPanel.UnlockText(auto));
    }

    [Fact]
    public void Reached_features_are_announced_once_per_account_and_remembered_joined_by_hash()
    {
        LocalData.httpUid = 7001;
        var manager = LimitManager.ins!;
        manager.GetCode();
        Floor(3); // mail (3) and idle income (2) are reached

        EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.层数);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.LimitMessagPanel), 60);

        // The ids are joined by "#" and the cells below come in the same order, which is not the
        // order of floors: mail (3) stands before idle income (2).
        Assert.Equal("10003#12101", Preferences.Current.GetString(LimitManager.PrefKey + "_7001"));
        var opened = LimitMessagPanel.ins!.已解锁功能Panel!;
        var cells = Enumerable.Range(0, opened.ItemCount).Select(i => opened.GetCell(i)!).ToList();
        Assert.Equal(["邮件", "挂机收益"], cells.Select(c => c.GetComponent<LimitMessagSample>()!.row!.功能名称));
        _ui.Settle();
        _ui.Click("close_btn");

        // The same event at the same floor: the steps give the panel time to open, so finding it
        // closed shows that the stored ids were left out.
        EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.层数);
        _ui.Step(4);
        Assert.False(_ui.UI.IsOpen(EnumUIType.LimitMessagPanel));

        // Another account on the same device is told about its own features.
        LocalData.httpUid = 7002;
        // GetCode is not called for account 7002, so the manager has to notice the changed uid
        // while handling the event.
        EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.层数);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.LimitMessagPanel), 60);
        Assert.Equal("10003#12101", Preferences.Current.GetString(LimitManager.PrefKey + "_7002"));
    }

    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("10003", new[] { 10003 })]
    [InlineData("10003#x#12101#", new[] { 10003, 12101 })]
    [InlineData("", new int[0])]
    public void A_stored_list_of_one_id_or_with_bad_parts_reads_without_failing(string stored, int[] ids)
    {
        LocalData.httpUid = 5;
        Preferences.Current.SetString(LimitManager.PrefKey + "_5", stored);
        // GetCode splits the stored text for the current uid and drops parts that are not numbers:
        // "10003#x#12101#" loses the "x" and the empty part after the last "#".
        LimitManager.ins!.GetCode();
        Assert.Equal(ids, LimitManager.ins.已开放功能);
    }
}
