/*
 * Plays the tower home as a client meets it: log in to the loopback server, land on the home, then
 * press buttons or receive pushed messages. The constructor registers replies that read _floor and
 * _rate when a request arrives, so a test steers the server by changing these fields, and the next
 * floor request brings the new value to the screen. EnterTower brings a test to the finished home.
 * After that, RunUntil waits for a state in the client and RunUntilExternal for messages that
 * reached the server; counts taken before an action show that a request was sent again.
 */
using Game.Foundation;
using Game.GameWorld;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;

namespace Game.Tests.GameWorld;

/// <summary>The tower home after a real log-in against the loopback game server, through the real screens.</summary>
public sealed class TowerSessionTests : SessionTestBase
{
    /// <summary>
    /// The floor the server believes in. A challenge handler raises it to 13, and because the 11271
    /// reply reads it at each request, the layout after the fight shows the new floor.
    /// </summary>
    private int _floor = 12;
    /// <summary>
    /// Sent as last_rate. At 1 a fight is certain; a test that wants the confirmation popup lowers
    /// it before it logs in.
    /// </summary>
    private float _rate = 1f;

    public TowerSessionTests() : base(realScreens: true)
    {
        // Clears what an earlier test left in the statics. The seed is set after it, so that the
        // reset cannot undo it and the fights play the same in each run.
        GameWorldStatics.ResetAll();
        EntityMVq.NewSeed = () => 77;
        Server.On("11271", _ => Reply(11271, new { ce_max = 2000.0, cost = 1, tower_floor = _floor, base_rate = 0.3f, art_rate = 0.1f, vip_rate = 0.05f, last_rate = _rate }));
        // Everything else the main scene asks is refused at once (silently), so no request waits for its time-out.
        Server.Fallback = m => Reply(int.Parse(m.Cmd!, System.Globalization.CultureInfo.InvariantCulture), null, code: -1038, msg: "");
        // One request gets two messages: the income data under 11310, then an empty reply under
        // 11273 itself. The 2.5 per minute ends up in LocalData._towerCe, which tests wait for as
        // the sign that the first income has arrived.
        Server.On("11273", _ => new[] { Reply(11310, new { start_time = "", minutes = 15, ce_can_get = 37.5f, ce_per_min = 2.5f }), Reply(11273, null) });
    }

    public override void Dispose()
    {
        // The session is shut down first, so whatever it still writes to the statics while closing
        // is cleared by the reset after it.
        base.Dispose();
        GameWorldStatics.ResetAll();
    }

    private TowerPanel Tower => TowerPanel.ins!;

    /// <summary>The errors a first start logs by design: no saved log-in yet, and the nav bar's base sprites the assets lack.</summary>
    private static bool Expected(string error) =>
        error.Contains("底座", StringComparison.Ordinal) || error == "本地没有账号数据,不能自动登录";

    /// <summary>
    /// Wait conditions call this before the client has built its UIManager, so a missing one counts
    /// as not shown.
    /// </summary>
    private bool Shown(EnumUIType ui) => UIManager.Instance?.GetShown(ui) is not null;

    /// <summary>
    /// Looks at the panel only while it is on show; a closed popup gives null, so its old data
    /// cannot satisfy a later check.
    /// </summary>
    private PopupData? Popup => Shown(EnumUIType.PopupPanel) ? PopupPanel.ins.data : null;

    /// <summary>Logs in strong enough to win every idle fight and runs until the home shows floor <see cref="_floor"/>.</summary>
    private void EnterTower()
    {
        LogIn();
        // Set after the log-in, so that balances which arrive with it do not overwrite this power.
        LocalData.gamerCurrency.ce = 50_000_000;
        // The screen being shown is not enough: tower_floor comes with the floor reply, and
        // playerBuild tells that the player stands in its cell.
        Host.RunUntil(() => Shown(EnumUIType.TowerPanel) && TowerPanel.ins?.tower_floor == _floor && TowerPanel.ins.playerBuild, 3000, "the tower home");
    }

    [Fact]
    public void Logging_in_lands_on_the_tower_home_and_asks_for_the_guide_step_once_it_is_shown()
    {
        EnterTower();
        Host.RunUntilExternal(() => Server.MessagesOf("11057").Count > 0, 1000, "the guide step");
        Assert.Equal(new[] { 14, 13, 12, 11, 10 }, Tower.towerSamples.Select(c => c.layer));
        Assert.Equal("挂机层12", Tower.startPos!.layer_text!.Content);
        Assert.Equal("打工人", Tower.txt_Nickname!.Content);
        // Pushed without a request, as chat reaches a client. The home joins the name and the text
        // with " : ".
        Server.Push(new { cmd = 11021, code = 0, data = new { speaker = new { uid = 99, nickname = "隔壁老王" }, id = 1L, content = "充值使你强大" }, msg = "" });
        Host.RunUntil(() => Tower.txt_Chat!.Content == "隔壁老王 : 充值使你强大", 600, "the chat line");
        Assert.DoesNotContain(Logs.Errors, e => !Expected(e));
    }

    // Serves the tower layout with its chat button's children in another order.
    private sealed class ChatIconFirst(IAssetLoader inner) : IAssetLoader
    {
        public Engine.Scene.GameObject? LoadTemplate(string path) => inner.LoadTemplate(path);

        public Engine.Render.Sprite? LoadSprite(string path) => inner.LoadSprite(path);

        public void LoadAsync(string path, Action<object?> done) => inner.LoadAsync(path, asset =>
        {
            // Only the tower's layout is changed; other assets, or a load that gave no object, go
            // to the caller as they came.
            if (path == ResPathManager.GetUiPath(EnumUIType.TowerPanel) && asset is Engine.Scene.GameObject template)
            {
                // Works on a copy, so that the template held by the inner loader keeps its order
                // of children. The copy is switched off because it serves as a template and not as
                // a screen on show.
                var copy = Engine.Scene.EngineObject.Instantiate(template, null, false);
                copy.SetActive(false);
                // Puts the icon at index 0, so that code which takes the first child gets the icon
                // and not the text.
                copy.Transform.FindDeep("img_ChatIcon")!.SetAsFirstSibling();
                asset = copy;
            }
            done(asset);
        });
    }

    [Fact]
    public void The_chat_line_is_found_by_name_whatever_the_order_of_the_buttons_children()
    {
        StartClient();
        // The loader has to be wrapped after the client has started and before the log-in opens
        // the home, which is why this test does not use EnterTower.
        ResManager.instance.Loader = new ChatIconFirst(ResManager.instance.Loader);
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        LocalData.gamerCurrency.ce = 50_000_000;
        Host.RunUntil(() => Shown(EnumUIType.TowerPanel) && TowerPanel.ins?.tower_floor == _floor, 3000, "the tower home");
        // Checks that the swap took effect; without it the test could pass on the normal order and
        // prove nothing.
        Assert.Equal("img_ChatIcon", Tower.btn_Chat!.Transform.GetChild(0).GameObject.Name);
        Server.Push(new { cmd = 11021, code = 0, data = new { speaker = new { uid = 99, nickname = "隔壁老王" }, id = 1L, content = "充值使你强大" }, msg = "" });
        Host.RunUntil(() => Tower.txt_Chat?.Content == "隔壁老王 : 充值使你强大", 600, "the chat line");
        Assert.Equal("txt_Chat", Tower.txt_Chat!.GameObject.Name);
    }

    [Fact]
    public void A_chat_line_that_arrives_while_the_home_is_closed_is_the_one_it_shows_when_it_opens_again()
    {
        EnterTower();
        UIManager.Instance!.CloseUI(EnumUIType.TowerPanel);
        Host.Step(2);
        Server.Push(new { cmd = 11021, code = 0, data = new { speaker = new { uid = 99, nickname = "隔壁老王" }, id = 1L, content = "充值使你强大" }, msg = "" });
        // The message must be stored while there is no home to show it; the text below can then
        // only come from the screen reading the stored chat as it opens.
        Host.RunUntil(() => Session.WSDM._allServerChatData.Count > 0, 600, "the chat message");
        Host.Step(10);
        UIManager.Instance.OpenUI(EnumUIType.TowerPanel);
        Host.RunUntil(() => Shown(EnumUIType.TowerPanel), 600, "the home again");
        Assert.Equal("隔壁老王 : 充值使你强大", Tower.txt_Chat!.Content);
        Assert.False(Logs.Contains("was not started"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_challenge_is_sent_as_11270_its_fight_plays_to_the_end_and_the_outcome_popup_follows(bool win)
    {
        // Below certainty, so that the press asks for confirmation first. It has to be set before
        // the floor reply of the log-in.
        _rate = 0.5f;
        Server.On("11270", _ =>
        {
            // Raised before the reply is built, so that this reply and the floor request after the
            // fight both say 13; a loss leaves 12.
            if (win) _floor = 13;
            return Reply(11270, new { result = win ? "success" : "fail", tower_floor = _floor, per_ce = 15f, items = new[] { new { item_id = 2004, num = 30 } } });
        });
        EnterTower();
        Host.RunUntil(() => LocalData._towerCe == 2.5f, 1000, "the first income reply");
        // Changed by hand only after the first income reply, which would otherwise overwrite it.
        // It gives the won text an old income of 12.5 that differs from both 2.5 and the new 15.
        LocalData._towerCe = 12.5f;

        Tower.targetPos!.battle_btn!.Click();
        Host.RunUntil(() => Popup?.title == "挑 战", 600, "the confirmation");
        Host.Step(10);
        PopupPanel.ins.btn_OK!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11270").Count == 1, 1000, "the challenge");
        Assert.Equal("{}", Server.MessagesOf("11270")[0].Body!.ToString(Newtonsoft.Json.Formatting.None));

        Host.RunUntil(() => Tower.targetPos!.layer_text!.Content == "PK中", 1000, "the challenge fight");
        // The record of the fight is found by the challenged floor as text. In WinnerFormation 1
        // is the player's side and 2 the enemy's, which must agree with the server's result.
        var record = EntityMVq.ins!.Find("13")!;
        Assert.Equal(win ? 1 : 2, record.WinnerFormation);
        // Counted before the fight ends, so the check further down sees only a floor request made
        // after it.
        var asked = Server.MessagesOf("11271").Count;
        Host.RunUntil(() => Popup is not null, 4000, "the end of the fight show");

        // The show has to match the result: the losing side has a fall entry, E: when the player
        // wins and P: when it loses.
        Assert.Contains(record.FightLog, l => l.StartsWith("fall " + (win ? "E:" : "P:"), StringComparison.Ordinal));
        Assert.Equal(win ? "挑战成功" : "提示", Popup!.title);
        if (win) Assert.Equal(TowerReplies.WonText(12.5f, 15f, 13), Popup.Content);
        else Assert.Equal(("挑战失败", "前往提升"), (Popup.Content, Popup.okBtnStr));
        Assert.Equal(15f, LocalData._towerCe);
        Host.RunUntilExternal(() => Server.MessagesOf("11271").Count > asked, 1000, "the floor asked again");
        Host.RunUntil(() => Tower.tower_floor == (win ? 13 : 12) && Tower.playerBuild, 1000, "the tower laid out again");
        Assert.Equal(win ? "挂机层13" : "挂机层12", Tower.startPos!.layer_text!.Content);
        var errors = Logs.Errors.Where(e => !Expected(e)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_challenge_whose_show_cannot_play_because_the_home_closed_tells_its_outcome_once_on_the_next_open(bool closedBeforeReply)
    {
        Server.On("11270", _ =>
        {
            _floor = 13;
            return Reply(11270, new { result = "success", tower_floor = 13, per_ce = 15f, items = Array.Empty<object>() });
        });
        EnterTower();
        Host.RunUntil(() => LocalData._towerCe == 2.5f, 1000, "the first income reply");

        // Sends the challenge without the press, so no confirmation has to be answered. The home
        // then closes either before the reply or in the middle of the fight.
        Tower.targetPos!.请求战斗();
        if (closedBeforeReply) UIManager.Instance!.CloseUI(EnumUIType.TowerPanel);
        Host.RunUntil(() => Session.WSDM._challengeNextFloor.tower_floor == 13, 1000, "the challenge reply");
        if (!closedBeforeReply)
        {
            Host.RunUntil(() => Tower.targetPos!.layer_text!.Content == "PK中", 1000, "the challenge fight");
            UIManager.Instance!.CloseUI(EnumUIType.TowerPanel);
        }
        // Ten seconds with the home closed must bring no popup: the outcome is held back until the
        // screen opens again.
        Host.RunFor(10);
        Assert.Null(Popup);
        var asked = Server.MessagesOf("11271").Count;

        UIManager.Instance!.OpenUI(EnumUIType.TowerPanel);
        Host.RunUntil(() => Popup is not null, 600, "the outcome popup");
        Assert.Equal("挑战成功", Popup!.title);
        Assert.Equal(15f, LocalData._towerCe);
        Host.RunUntilExternal(() => Server.MessagesOf("11271").Count > asked, 1000, "the floor asked again");
        Host.RunUntil(() => Tower.tower_floor == 13 && Tower.playerBuild, 1000, "the home on the new floor");
        // Each popup on show writes this log line, so an unchanged count after ten more seconds
        // means the outcome was not told a second time.
        var shown = Logs.Lines.Count(l => l.Message.Contains("展示公用弹窗界面", StringComparison.Ordinal));
        Host.RunFor(10);
        Assert.Equal(shown, Logs.Lines.Count(l => l.Message.Contains("展示公用弹窗界面", StringComparison.Ordinal)));
        Assert.DoesNotContain(Logs.Errors, e => !Expected(e));
    }

    [Fact]
    public void A_challenge_reply_without_its_data_ends_the_request_with_a_message()
    {
        Server.On("11270", _ => Reply(11270, null));
        EnterTower();
        Tower.targetPos!.请求战斗();
        Host.RunUntil(() => Popup is not null, 1000, "the message");

        Assert.Equal("挑战结果没有收到,请稍后再试", Popup!.Content);
        Host.Step(10);
        // The request must be taken off the waiting list although its reply had no data.
        Assert.DoesNotContain(Session.WSDM.webSocketRequestType.list, r => r.requestEventType == (int)EventType.WSChallengeTower);
        Assert.True(Logs.Contains(TowerReplies.ChallengeDataMissing));
        // One second past the time-out: a request still waiting would log the missing answer by
        // then, on top of the message already shown.
        Host.RunFor(GameManager.ReplyTimeout + 1);
        Assert.False(Logs.Contains("没有收到请求报文,请求事件码：WSChallengeTower"));
    }

    [Fact]
    public void A_refused_claim_shows_no_reward_and_asks_for_the_income_again()
    {
        Server.On("11272", _ => Reply(11272, null, code: -3, msg: "领取失败"));
        EnterTower();
        Host.RunUntil(() => LocalData._towerCe == 2.5f, 1000, "the first income reply");
        // Leaves an amount to claim, so that a popup which ignored the refusal would have a reward
        // to show.
        Session.WSDM._findTowerReceiveCe.ce_can_get = 5;
        var asked = Server.MessagesOf("11273").Count;
        Session.WebSocketRequest(EventType.WSReceiveCumulativeCe, GameDataManager.ins.webSocketCMDData.cmd_ReceiveCumulativeCe);
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count > asked, 1000, "the income asked again");
        // Gives a wrong reward popup time to open before it is ruled out; no popup at all passes
        // too, as the title is then null.
        Host.Step(20);
        Assert.NotEqual("获得奖励", Popup?.title);
    }

    [Fact]
    public void The_idle_income_is_shown_claimed_and_the_popup_shows_what_the_notice_granted()
    {
        // The notice with the granted 37 comes before the empty reply to the claim. It differs
        // from the 37.5 on offer, so the popup shows which of the two numbers it used.
        Server.On("11272", _ => new[]
        {
            Reply(11220, new { cause = "领取挂机收益", pack = new { items = Array.Empty<object>() }, acct = new { addCe = 37f, gamer_ce = 50_000_037L } }),
            Reply(11272, null),
        });
        EnterTower();
        Host.RunUntil(() => LocalData._towerCe == 2.5f, 1000, "the first income reply");

        Tower.btn_TowerReward!.Click();
        Host.RunUntil(() => Shown(EnumUIType.CumulativeCePopupPanel), 600, "the income popup");
        Host.Step(20);
        Assert.Equal("2.5/<size=30>分钟</size>", Host.Text("txt_TowerProfit"));
        Assert.Equal("37.5", Host.Text("txt_CumulativeCe"));
        var asked = Server.MessagesOf("11273").Count;

        CumulativeCePopupPanel.ins!.btn_ReceiveCe!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11272").Count == 1, 1000, "the claim");
        Host.RunUntil(() => Popup?.title == "获得奖励", 1000, "the reward popup");
        Assert.Equal("领取累计战力 : ", Popup!.Content);
        var line = Assert.Single(Popup.items);
        Assert.Equal((2004, 37f), (line.item, line.num));
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count > asked, 1000, "the income asked again");

        // A twelve-digit income reads as its digits, never in the exponent form.
        GameDataManager.ins.webSocketDataManager._findTowerReceiveCe.ce_can_get = 123_456_789_012f;
        CumulativeCePopupPanel.ins!.UpdateCumulativeData();
        Assert.Equal("123456790528", Host.Text("txt_CumulativeCe"));
    }
}
