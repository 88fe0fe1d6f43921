/*
 * Follows screens through UIManager: loading, showing, closing into the pool, reopening, failing
 * to load and being destroyed, along with the music and feature locks that depend on which screens
 * are open. A test registers a stub layout with _ui.Screens, opens it through M.OpenUI, or through
 * _ui.Open when it wants frames run until the screen is shown, and then checks the manager's
 * lists. ProbePanel.Calls is one static list shared by the probe panels, so tests clear it just
 * before the step they want to observe.
 */
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private UIManager M => _ui.UI;

    [Fact]
    public void A_screen_is_made_once_shown_closed_into_the_pool_and_shown_again_from_it()
    {
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
        var actions = 0;

        // The action writes to the same list as the panel, so the assertion below also proves that
        // it runs last, after Open.
        M.OpenUI(EnumUIType.MailPanel, () => { actions++; ProbePanel.Calls.Add("action"); });
        // IsOpen is already true while the layout loads; IsShown turns true only when the panel
        // exists.
        Assert.True(M.IsOpen(EnumUIType.MailPanel));
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.MailPanel));
        var first = M.GetShown(EnumUIType.MailPanel)!;
        Assert.Equal(["MailPanel:Init", "MailPanel:Tog:False", "MailPanel:Open", "action"], ProbePanel.Calls);
        Assert.Equal(EnumUIType.MailPanel, M.ShowUi());
        Assert.Same(first, M.ShowPanel());
        Assert.Same(M.uishowNode, first.Transform.Parent);
        Assert.NotNull(first.uipanelData);
        // A screen without music carries the single entry "null", not an empty list.
        Assert.Equal(["null"], first.BgAudioClip!);

        ProbePanel.Calls.Clear();
        _ui.Click("btn_Close");
        Assert.Equal(["MailPanel:Close"], ProbePanel.Calls);
        Assert.False(M.IsOpen(EnumUIType.MailPanel));
        // Closing keeps the instance: it moves from uishowNode to uiPoolNode and becomes inactive,
        // ready for the next open.
        Assert.Same(first, M.pooluiList[EnumUIType.MailPanel]);
        Assert.Same(M.uiPoolNode, first.Transform.Parent);
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.Equal(EnumUIType.none, M.ShowUi());

        ProbePanel.Calls.Clear();
        M.OpenUI(EnumUIType.MailPanel, () => actions++);
        // No frame has run since OpenUI, so a pooled screen comes back within the call. Init is
        // missing from the calls because the instance was set up the first time.
        Assert.Same(first, M.GetShown(EnumUIType.MailPanel));
        Assert.Equal(["MailPanel:Tog:False", "MailPanel:Open"], ProbePanel.Calls);
        Assert.Empty(M.pooluiList);
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Equal(2, actions);
        // One load for two opens: the second was served by the pool.
        Assert.Single(_ui.Screens.AsyncLoads);
    }

    [Fact]
    public void Opening_a_shown_screen_runs_only_the_new_action()
    {
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        ProbePanel.Calls.Clear();
        var ran = false;

        M.OpenUI(EnumUIType.MailPanel, () => ran = true);

        // The action runs inside the call, and the empty call list shows that the panel was
        // neither closed nor opened again.
        Assert.True(ran);
        Assert.Empty(ProbePanel.Calls);
        Assert.DoesNotContain(_ui.Sounds, s => s.EndsWith("close", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_open_while_the_layout_loads_warns_and_drops_its_action()
    {
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
        // Holds the load back until Release, so the second open is certain to arrive while the
        // first is still in progress.
        _ui.Screens.Hold = true;
        var first = 0;
        var second = 0;

        M.OpenUI(EnumUIType.MailPanel, () => first++);
        M.OpenUI(EnumUIType.MailPanel, () => second++);
        // A loading screen counts as open but has no panel yet, so code that needs the panel must
        // check GetShown and not IsOpen.
        Assert.True(M.IsOpen(EnumUIType.MailPanel));
        Assert.Null(M.GetShown(EnumUIType.MailPanel));
        _ui.Screens.Release();

        // The first action survives the wait; the second is lost, although its caller gets only a
        // warning in the log.
        Assert.Equal((1, 0), (first, second));
        Assert.Contains(_ui.LogsWith("正在生产"), l => l.Contains("MailPanel", StringComparison.Ordinal));
        Assert.Single(_ui.Screens.AsyncLoads);
    }

    [Fact]
    public void A_screen_without_a_layout_is_reported_and_stays_openable()
    {
        var failed = new List<EnumUIType>();
        M.OpenFailed += failed.Add;
        var ran = false;

        M.OpenUI(EnumUIType.MainPanel, () => ran = true);
        // No layout is registered for MainPanel. The failure arrives through the asynchronous
        // load, so frames have to run before it is reported.
        _ui.RunUntil(() => failed.Count > 0);

        Assert.False(ran);
        // A failed load must clear the loading mark, or each later open would be taken for a
        // repeated one and dropped.
        Assert.False(M.IsOpen(EnumUIType.MainPanel));
        Assert.Contains(_ui.Logs.Errors, e => e.Contains("MainPanel UI 资源空了", StringComparison.Ordinal));
        Assert.Contains(_ui.Root.GetComponentsInChildren<FloatingText2D>(), t => t.ValueText!.Content == "「主界面」暂未开放");

        // Not locked: the next open tries again, and a layout that has arrived meanwhile shows.
        _ui.Screens.Add<ProbePanel>(EnumUIType.MainPanel);
        _ui.Open<ProbePanel>(EnumUIType.MainPanel);
        // One load for the failed open and one for the retry.
        Assert.Equal(2, _ui.Screens.AsyncLoads.Count);
    }

    [Fact]
    public void A_layout_without_a_screen_on_its_root_is_reported_and_stays_openable()
    {
        _ui.Screens.AddWithoutPanel(EnumUIType.MailPanel);
        M.OpenUI(EnumUIType.MailPanel);
        _ui.Step();

        Assert.Contains(_ui.Logs.Errors, e => e.Contains("MailPanel 找不到 UiPanel", StringComparison.Ordinal));
        Assert.False(M.IsOpen(EnumUIType.MailPanel));
        // The layout did load but carries no UiPanel, so nothing made from it may stay under the
        // node of shown screens.
        Assert.Empty(M.uishowNode.Children);
    }

    [Fact]
    public void Closing_plays_the_close_sound_and_a_closed_screen_only_logs()
    {
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);

        M.CloseUI(EnumUIType.MailPanel);
        // Waits for the sound, which need not have been played by the time CloseUI returns.
        _ui.RunUntil(() => _ui.Sounds.Contains("Audios/Sfx/UI/close"));
        ProbePanel.Calls.Clear();
        // The screen is already in the pool. Closing it again, alone or with all the others, must
        // not call Close on the panel a second time.
        M.CloseUI(EnumUIType.MailPanel);
        M.CloseUIAll();

        Assert.Empty(ProbePanel.Calls);
        Assert.Contains(_ui.LogsWith("MailPanel界面已经关闭"), _ => true);
        Assert.Single(M.pooluiList);
    }

    [Fact]
    public void Open_close_others_leaves_exactly_the_requested_screen()
    {
        foreach (var ui in new[] { EnumUIType.MailPanel, EnumUIType.ChatPanel, EnumUIType.RankPanel })
            _ui.Screens.Add<ProbePanel>(ui);
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        _ui.Open<ProbePanel>(EnumUIType.ChatPanel);

        M.OpenUICloseOthers(EnumUIType.RankPanel, null, false, "", false);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.RankPanel));

        Assert.Equal([EnumUIType.RankPanel], M.UiShowList);
        // The mail and chat screens went to the pool and were not destroyed.
        Assert.Equal(2, M.pooluiList.Count);
    }

    [Fact]
    public void Music_follows_the_topmost_screen_that_has_music()
    {
        var changes = new List<(string Event, string[] Clips)>();
        // Both listeners write to one list, so the count and the order of the two kinds of event
        // can be checked together.
        EventCenter.AddListener<string[]>(EventType.BgAudioChange, c => changes.Add(("change", c)));
        EventCenter.AddListener<string[]>(EventType.BgAudioRandomChange, c => changes.Add(("random", c)));
        _ui.Screens.Add<ProbePanel>(EnumUIType.TowerPanel);
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);

        _ui.Open<ProbePanel>(EnumUIType.TowerPanel);
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        // Two opens give one event: the tower screen has two clips and announces them as random,
        // and the mail screen on top has none and leaves them playing.
        Assert.Equal("random", Assert.Single(changes).Event);
        Assert.Equal(["Music/tower", "Music/tower_night"], changes[0].Clips);

        // Closing a screen without music changes nothing; closing the only one with music clears it.
        M.CloseUI(EnumUIType.MailPanel);
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        M.CloseUI(EnumUIType.TowerPanel);
        Assert.Equal(2, changes.Count);
        // With just the mail screen left, no shown screen has music, so an empty change event
        // stops it.
        Assert.Equal("change", changes[1].Event);
        Assert.Empty(changes[1].Clips);

        // The last screen closing with music leaves nothing to restore.
        _ui.Open<ProbePanel>(EnumUIType.TowerPanel);
        M.CloseUIAll();
        // The third event is the tower screen opening again; CloseUIAll adds none.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void Feature_locks_are_checked_on_open_and_on_LimitCondition_only_while_open()
    {
        CountingLimit? shown = null, hidden = null;
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel, root =>
        {
            shown = new Engine.Scene.GameObject("lock_on", root.Transform).AddComponent<CountingLimit>();
            var off = new Engine.Scene.GameObject("lock_off", root.Transform);
            hidden = off.AddComponent<CountingLimit>();
            off.SetActive(false);
        });
        _ui.Screens.Add<ProbePanel>(EnumUIType.ChatPanel, root => new Engine.Scene.GameObject("lock", root.Transform).AddComponent<CountingLimit>());
        var mail = _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        var chat = _ui.Open<ProbePanel>(EnumUIType.ChatPanel);
        // Single holds because the panel collects active locks only; the one under lock_off is
        // left out.
        var mailLock = (CountingLimit)mail.limits!.Single();
        var chatLock = (CountingLimit)chat.limits!.Single();
        Assert.Equal((1, 1), (mailLock.Checks, chatLock.Checks));

        // Each check so far came from opening. The broadcast checks the locks of both open screens
        // once more, and after the mail screen closes only the chat lock still counts up.
        EventCenter.Broadcast(EventType.LimitCondition);
        Assert.Equal((2, 2), (mailLock.Checks, chatLock.Checks));

        M.CloseUI(EnumUIType.MailPanel);
        EventCenter.Broadcast(EventType.LimitCondition);
        Assert.Equal((2, 3), (mailLock.Checks, chatLock.Checks));
        // Closing cancels the lock once, so a pooled screen stops following the conditions.
        Assert.Equal(1, mailLock.Cancels);
        // The pooled panel is inactive as a whole, so ActiveSelf is what tells the two locks
        // apart; ActiveInHierarchy would be false for both.
        Assert.Equal(0, ((CountingLimit)mail.GetComponentsInChildren<CountingLimit>(true).Single(l => !l.GameObject.ActiveSelf)).Checks);
    }

    [Fact]
    public void The_pool_is_emptied_before_a_scene_loads()
    {
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
        var mail = _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        M.CloseUI(EnumUIType.MailPanel);
        // An empty scene is enough, since the pool is cleared by the load itself.
        _ui.Host.Scenes.Register("Next", _ => { });

        ResManager.instance.AsyncLoadScene("Next", null);
        _ui.Step(2);

        Assert.Empty(M.pooluiList);
        Assert.True(mail.IsDestroyed);
        // A pooled panel gets Recycle when it is destroyed, its chance to let go of what it holds.
        Assert.Contains("MailPanel:Recycle", ProbePanel.Calls);
        ProbePanel.Calls.Clear();
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        // Init comes first again, so this is a new instance and not the destroyed one.
        Assert.Equal("MailPanel:Init", ProbePanel.Calls[0]);
    }

    [Fact]
    public void A_screen_without_a_table_row_is_reported_and_opens_where_the_player_is()
    {
        // Building this second host resets the statics that _ui set up, so the rest of the test
        // goes through ui.
        using var ui = new UiTestHost(sheets: new Tables.MemorySheets().With("界面类型", ScreenRowsWithout(EnumUIType.MailPanel)).Loader);
        ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
        // MailPanel normally belongs to the game world and would need a crossing from here.
        // Without its row the screen has no world of its own and opens in the current one.
        ui.UI.worldCur = UiWorld.work;

        ui.Open<ProbePanel>(EnumUIType.MailPanel);

        Assert.Contains(ui.Logs.Errors, e => e.Contains("MailPanel", StringComparison.Ordinal) && e.Contains("界面类型", StringComparison.Ordinal));
        Assert.Equal(UiWorld.work, ui.UI.worldCur);
        Assert.False(TransitionManager.ins!.IsRunning);
        ui.UI.CloseUI(EnumUIType.MailPanel);
        Assert.False(ui.UI.IsOpen(EnumUIType.MailPanel));
    }

    /// <summary>
    /// Returns the authored screen table as JSON without the rows of the given screen; an id that
    /// is not in the table leaves the rows as they are. Each row must have _界面id, because the cast
    /// throws on a missing value.
    /// </summary>
    internal static string ScreenRowsWithout(EnumUIType ui)
    {
        var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Engine.Res.AssetRoot.Resolve("Tables/Shop3_界面类型_Sheet.json")));
        // ToList finishes the search before the first removal, since removing a row while
        // enumerating the array would break the enumeration.
        foreach (var row in rows.Where(r => (int)r["_界面id"]! == (int)ui).ToList()) row.Remove();
        return rows.ToString();
    }

    /// <summary>
    /// Counts the calls and does nothing else: neither override calls the base, so no feature
    /// condition is evaluated and the counts depend on the screen manager alone.
    /// </summary>
    public sealed class CountingLimit : LimitComponent
    {
        public int Checks;
        public int Cancels;

        public override void 设置状态() => Checks++;

        public override void Cancel状态() => Cancels++;
    }
}
