/*
 * Drives the real client from the store log-in to the start-game screen and checks how the server
 * list is displayed and which server the log-in message 10050 reaches. Tests replace Servers
 * before logging in, open the choice through OpenChoice, tap a tab and then a cell, and read the
 * result from the screens, from LocalData or from the loopback server's messages. A choice is held
 * as two positions, the tab in selectServerIndex and the cell in selectServerNo, so its meaning
 * depends on the list in force. The first two tests call ServerDisplay directly and need no
 * client.
 */
using Engine.UI;
using Game.Account;
using Game.Account.Screens;
using Game.Foundation;
using Game.Session.WS;
using Game.Session;
using Game.UI;

namespace Game.Tests.Login;

/// <summary>The start-game screen and the server choice: what they show, and which server the start button joins.</summary>
public sealed class ServerChoiceTests : LoginTestBase
{
    /// <summary>
    /// Numbers above 100 lose 100 and are padded to three digits, so 109 gives 009 and 250 gives
    /// 150. A number below 100 is only padded: 7 gives 007, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(101, "001")]
    [InlineData(109, "009")]
    [InlineData(115, "015")]
    [InlineData(199, "099")]
    [InlineData(250, "150")]
    [InlineData(7, "007")]
    public void Server_numbers_show_as_three_digits_counted_from_100(int no, string shown) =>
        Assert.Equal(shown, ServerDisplay.ServerSelectNo(no));

    /// <summary>
    /// States 2 and 3 share one sprite, whose name has no trailing underscore, and differ only in
    /// name and colour. Unlisted negatives are not covered: -1 and -3 are separate cases with the
    /// same grey sprite.
    /// </summary>
    [Theory]
    [InlineData(0, "Notify_Green_", "通畅", 70, 200, 12)]
    [InlineData(1, "Notify_Orange_", "拥挤", 255, 126, 0)]
    [InlineData(2, "Notify_Red", "火爆", 255, 21, 0)]
    [InlineData(3, "Notify_Red", "限制注册", 140, 140, 140)]
    [InlineData(-1, "Notify_Gray_", "停服", 140, 140, 140)]
    [InlineData(-3, "Notify_Gray_", "未知", 255, 0, 237)]
    public void Each_state_has_its_sprite_name_and_colour(int state, string sprite, string name, byte r, byte g, byte b)
    {
        var text = new Engine.Scene.GameObject("t").AddComponent<Text>();
        Assert.Equal(sprite, ServerDisplay.ServerState(state));
        // ServerStateName also colours the Text it is given, so it has to run before the colour is
        // read.
        Assert.Equal(name, ServerDisplay.ServerStateName(text, state));
        Assert.Equal(Engine.Core.Color.FromBytes(r, g, b), text.Color);
    }

    /// <summary>
    /// The suggested server's head picture decides the first tab's title: with "3" it reads as the
    /// last log-in, with null as the recommendation.
    /// </summary>
    [Theory]
    [InlineData("3", "上次登录")]
    [InlineData(null, "推荐服")]
    public void The_choice_shows_areas_servers_merges_new_servers_and_roles(string? suggestedHeadPic, string firstTab)
    {
        // The list is given out of order on purpose of the checks below: areas come out highest
        // first, and so do the servers within an area, 118 before 117 and 112 before 111.
        Servers =
        [
            ServerEntry(117, "落霞", 22, 0, headPic: suggestedHeadPic),
            ServerEntry(118, "星河", 22, 1),
            ServerEntry(112, "远山", 21, 0, headPic: "4"),
            ServerEntry(111, "晨曦", 21, 3, merged: "105"),
        ];
        LogInWithStore();
        OpenChoice();

        // Tab 0 is the suggested server's own tab, so area 22 sits at position 1 and area 21 at
        // position 2. The brackets name a server of the area, here the first one.
        Assert.Equal(new[] { firstTab, "2区[星河]", "1区[远山]" }, Cells(NetSelectPanel.ins!.netTipRect!, "txt_区号"));
        Assert.Equal(new[] { "落霞-017服   " }, Cells(NetSelectPanel.ins.netPlayerRect!, "txt_ServerName"));
        Assert.False(Cell(NetSelectPanel.ins.netPlayerRect!, 0, "txt_NewServer").ActiveSelf);

        TapCell(NetSelectPanel.ins!.netTipRect, 2);
        // The label ends in three spaces, followed by the merge note when there is one. The merged
        // number goes through the same counting from 100, so 105 shows as 005.
        Assert.Equal(new[] { "远山-012服   ", "晨曦-011服   <color=#999999>合服[005]</color>" }, Cells(NetSelectPanel.ins.netPlayerRect!, "txt_ServerName"));
        Assert.True(Cell(NetSelectPanel.ins.netPlayerRect!, 0, "txt_NewServer").ActiveSelf);
        Assert.False(Cell(NetSelectPanel.ins.netPlayerRect!, 1, "txt_NewServer").ActiveSelf);
        Assert.True(Cell(NetSelectPanel.ins.netPlayerRect!, 0, "img_HeadPic").ActiveSelf);
        Assert.False(Cell(NetSelectPanel.ins.netPlayerRect!, 1, "img_HeadPic").ActiveSelf);

        TapCell(NetSelectPanel.ins!.netPlayerRect, 1);
        // Both values are positions from zero, not server numbers: third tab, second cell, which
        // is server 111.
        Assert.Equal((2, 1), (LocalData.selectServerIndex, LocalData.selectServerNo));
        Tap(EnumUIType.NetSelectPanel, "sureButton");
        // The start screen uses the short label, without the trailing spaces and the merge note
        // seen in the list. State 3 given to server 111 above supplies the status name.
        Assert.Equal("晨曦-011服", TextOf(EnumUIType.NetSurePanel, "区"));
        Assert.Equal("限制注册", TextOf(EnumUIType.NetSurePanel, "服务器状态"));
        Assert.False(Child(EnumUIType.NetSurePanel, "ServerGamerMsg").ActiveSelf);
    }

    /// <summary>
    /// Closing with either button keeps the cell tapped, so neither acts as a cancel. The start
    /// button has to judge the server now chosen, not the suggested one shown at first.
    /// </summary>
    [Theory]
    [InlineData("关闭Button")]
    [InlineData("sureButton")]
    public void However_the_choice_closes_the_start_button_tests_and_joins_the_server_chosen(string closeButton)
    {
        LogInWithStore();
        Assert.Equal("落霞-017服", TextOf(EnumUIType.NetSurePanel, "区"));

        // The stopped 111 chosen: the start screen shows it and refuses to connect.
        OpenChoice();
        TapCell(NetSelectPanel.ins!.netTipRect, 2);
        TapCell(NetSelectPanel.ins!.netPlayerRect, 1);
        Tap(EnumUIType.NetSelectPanel, closeButton);
        Assert.Equal("晨曦-011服", TextOf(EnumUIType.NetSurePanel, "区"));
        Tap(EnumUIType.NetSurePanel, "开始Button");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal(NetSurePanel.StoppedTitle, Popup!.Value.Title);
        ClosePopup();
        Settle();
        // Settle gives a wrongly started connection time to appear before the empty list is
        // checked.
        Assert.Empty(Server.Connections);

        // Back to a running one: the log-in goes to it.
        OpenChoice();
        // Tab 1 is area 22 and its first cell is 118, the number that must arrive as rid in the
        // log-in.
        TapCell(NetSelectPanel.ins!.netTipRect, 1);
        TapCell(NetSelectPanel.ins!.netPlayerRect, 0);
        Tap(EnumUIType.NetSelectPanel, closeButton);
        Assert.Equal("星河-018服", TextOf(EnumUIType.NetSurePanel, "区"));
        StartGame();
        Assert.Equal(118, (int)Server.MessagesOf("10050")[0].Body!["rid"]!);
    }

    /// <summary>
    /// Two loopback servers tell the targets apart: 117 uses the default address and 118 the
    /// address of the second server. A start button that reused the open socket would send the
    /// second 10050 to the first server.
    /// </summary>
    [Fact]
    public void After_a_log_out_the_start_button_joins_the_server_chosen_not_the_one_still_connected()
    {
        using var other = LoopbackServers.GameServer.Start();
        Game.Tests.Session.LoopbackTraffic.Watch(Host, other);
        other.On("10050", _ => LoginReply(30, 2, 5000));
        Servers = [ServerEntry(117, "落霞", 22, 0), ServerEntry(118, "星河", 22, 0, url: other.Url)];
        LogInWithStore();
        StartGame();
        WaitMainScene();

        // Back at the login screen the socket is open again, to the server left.
        GameManager.ins.Loginout();
        // Waiting for the open socket as well as the screen sets up the case under test, since
        // without a live link to the old server there would be nothing to reuse wrongly.
        Host.RunUntil(() => IsShown(EnumUIType.LoginPanel) && WebSocketConnect.Instance!.webSocket is { IsOpen: true }, 1000, "the login screen");
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NetSurePanel);
        CloseNotices();
        OpenChoice();
        // Only the tab is tapped; the position within the area is 0, which makes the choice 118.
        TapCell(NetSelectPanel.ins!.netTipRect, 1);
        Tap(EnumUIType.NetSelectPanel, "sureButton");
        Assert.Equal("星河-018服", TextOf(EnumUIType.NetSurePanel, "区"));

        Tap(EnumUIType.NetSurePanel, "开始Button");
        Host.RunUntilExternal(() => other.MessagesOf("10050").Count == 1, 1000, "the log-in at the server chosen");
        Settle();
        // The single 10050 here is the first log-in; Settle has left time for a stray second one.
        Assert.Single(Server.MessagesOf("10050"));
        Assert.Equal(118, (int)other.MessagesOf("10050")[0].Body!["rid"]!);
    }

    /// <summary>
    /// The stored position (2, 1) outlives the list it was made for. The new list has just two
    /// tabs, the suggested one and area 22, so index 2 no longer exists and both values must return
    /// to 0.
    /// </summary>
    [Fact]
    public void A_shorter_list_puts_an_out_of_range_choice_back_on_the_suggested_server()
    {
        LogInWithStore();
        OpenChoice();
        TapCell(NetSelectPanel.ins!.netTipRect, 2);
        TapCell(NetSelectPanel.ins!.netPlayerRect, 1);
        Tap(EnumUIType.NetSelectPanel, "sureButton");
        Assert.Equal((2, 1), (LocalData.selectServerIndex, LocalData.selectServerNo));

        // The next list has one area only; it arrives while the start screen is up.
        Servers = [ServerEntry(118, "星河", 22, 0)];
        Host.RunFor(1.1);
        HttpServerConnect.instance!.RequestRollServerList();
        Host.RunUntil(() => Data.serverPartList.Count == 2, 1000, "the shorter list");
        // Checked as soon as the new list is in place, with no further frames, so the choice must
        // be reset along with the list.
        Assert.Equal((0, 0), (LocalData.selectServerIndex, LocalData.selectServerNo));

        StartGame();
        Assert.Equal(118, (int)Server.MessagesOf("10050")[0].Body!["rid"]!);
    }

    /// <summary>
    /// Position 1 is valid in area 22, where it means 117, but area 21 has only position 0. Drawing
    /// that tab's title with the chosen position would run past its list, so the title falls back
    /// to 远山.
    /// </summary>
    [Fact]
    public void A_tab_whose_area_has_fewer_servers_than_the_position_chosen_names_its_first_server()
    {
        Servers = [ServerEntry(117, "落霞", 22, 0), ServerEntry(118, "星河", 22, 0), ServerEntry(112, "远山", 21, 0)];
        LogInWithStore();
        OpenChoice();
        TapCell(NetSelectPanel.ins!.netTipRect, 1);
        TapCell(NetSelectPanel.ins!.netPlayerRect, 1);
        // Re-rendering the tabs while the second server of area 22 is chosen: area 21 has only one.
        NetSelectPanel.ins!.netTipRect!.RefreshAll();
        Assert.Equal("1区[远山]", Cells(NetSelectPanel.ins.netTipRect, "txt_区号")[2]);
    }

    /// <summary>
    /// Opens the choice from the start-game screen, which must be on show, and returns once the
    /// list has been drawn twice. Tapping cells between the two drawings would risk acting on a
    /// list about to be replaced.
    /// </summary>
    private void OpenChoice()
    {
        Host.RunFor(1.1);
        // The log keeps lines from earlier openings, so refreshes are counted against the number
        // taken before the tap; a test can then call this more than once.
        int Refreshes() => Logs.Lines.Count(l => l.Message == "--> 刷新服务器列表");
        var before = Refreshes();
        Tap(EnumUIType.NetSurePanel, "服务器Button");
        WaitShown(EnumUIType.NetSelectPanel);
        // Shown with the list held, then again with the list it asked for.
        Host.RunUntilExternal(() => Refreshes() == before + 2, 1000, "the list asked again");
        Host.Step(5);
    }

    private static List<string> Cells(Engine.Lists.LoopListView list, string text) => CellTexts(list, text);

    /// <summary>
    /// The index is the cell's position in the list. A missing cell or child ends the test with a
    /// null reference instead of a failed assertion.
    /// </summary>
    private static Engine.Scene.GameObject Cell(Engine.Lists.LoopListView list, int index, string child) => list.GetCell(index)!.Transform.FindDeep(child)!.GameObject;
}
