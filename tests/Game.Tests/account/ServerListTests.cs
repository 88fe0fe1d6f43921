/*
 * Tests the server list request (11120) and the store's real-name and playable checks against a
 * local server. The constructor starts the services, so a test then sets the reply, sends through
 * Http and runs the host until the result appears in Data, LocalData or Ui. A usable list is
 * stored, grouped and shown, while an unusable or missing one ends in a popup.
 */
using Engine.Platform;
using Game.Account;
using Game.Foundation;
using LoopbackServers;

namespace Game.Tests.Account;

public sealed class ServerListTests : AccountTestBase
{
    public ServerListTests() => StartServices();

    /// <summary>
    /// The member names become the JSON keys of the reply, so renaming one changes what the client
    /// reads.
    /// </summary>
    private static object Entry(int no, int part, int id, string? merged = null, string? headPic = null) =>
        new { no, name = "服" + no, server = "s", part, merged, online = 1, id, state = 0, url = "ws://127.0.0.1:1/", register = 0, role = new { nick = "n", ce = 5L, vip = 2, headPic } };

    /// <summary>
    /// The entries are out of order on purpose and include 99 and 100, which the client must drop
    /// while it keeps 101. The suggested server 115 is also in the list.
    /// </summary>
    private static object ListReply => new
    {
        msg = "",
        code = 0,
        data = new
        {
            suggest = new { no = 115, name = "春风", server = "s", part = 21, merged = "109", online = 3, id = 15, state = 1, url = "ws://127.0.0.1:2/", register = 1, role = new { nick = "老王", ce = 88L, vip = 3, headPic = "4" } },
            list = new[] { Entry(101, 21, 1), Entry(115, 21, 15), Entry(99, 20, 0), Entry(130, 22, 30, merged: "101"), Entry(120, 21, 20), Entry(100, 21, 2) },
        },
    };

    /// <summary>
    /// The index picks a group and the number a place inside it, both from zero. The list gives
    /// three groups, the last with three servers: 2, 2 fits and stays; 2, 7 keeps the group but
    /// resets the place to 0; 5, 3 has no such group, so both become 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(2, 7, 2, 0)]
    [InlineData(5, 3, 0, 0)]
    public void A_list_is_filtered_sorted_grouped_by_area_and_a_selection_that_no_longer_fits_is_reset(int index, int no, int expectedIndex, int expectedNo)
    {
        LocalData.selectServerIndex = index;
        LocalData.selectServerNo = no;
        // Starts as true so that the reset to false by a good list can be seen.
        LocalData.isStopServer = true;
        Login.On("11120", ListReply);

        Http.RequestRollServerList();
        Host.RunUntil(() => Ui.ServerListShown == 1, 300, "the server list");

        var kept = Data.rollServerListMsg;
        Assert.Equal([130, 120, 115, 101], kept.list.Select(s => s.no));
        Assert.Equal("101", kept.list[0].merged);
        Assert.Equal(("春风", 115, 15, 1, "4", 88L), (kept.suggest.name, kept.suggest.no, kept.suggest.id, kept.suggest.state, kept.suggest.role.headPic, kept.suggest.role.ce));
        Assert.Null(kept.suggest.merged);
        // The suggested server forms a group of its own at the front, followed by the areas in
        // falling order. That is why area 21 appears twice and server 115 is in two groups.
        Assert.Equal([21, 22, 21], Data.serverPartList.Select(g => g.part));
        Assert.Equal([[115], [130], [120, 115, 101]], Data.serverPartList.Select(g => g.serviceData.Select(s => s.no).ToArray()));
        Assert.Equal(2, LocalData.selectServerID);
        Assert.Equal((expectedIndex, expectedNo), (LocalData.selectServerIndex, LocalData.selectServerNo));
        Assert.False(LocalData.isStopServer);
    }

    /// <summary>
    /// Code 0 does not make a reply usable: missing data, null data and text that is not JSON all
    /// lead to the same popup.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"msg":""}""")]
    [InlineData("""{"code":0,"data":null}""")]
    [InlineData("not json at all")]
    public void An_unusable_list_shows_the_stopped_game_popup_whose_close_quits(string body)
    {
        Login.On("11120", _ => body.StartsWith('{') ? HttpReply.Json(body) : HttpReply.Text(body));

        Http.RequestRollServerList();
        Host.RunUntil(() => Ui.Popups.Count == 1, 300);

        var popup = Ui.Popups[0];
        Assert.Equal((HttpServerConnect.ServerListTitle, HttpServerConnect.ServerStoppedText), (popup.Title, popup.Content));
        Assert.False(AppServices.IsQuitRequested);
        // Runs what closing the popup would run. The quit must come from this action and not from
        // showing the popup, hence the check on either side.
        popup.Action!();
        Assert.True(AppServices.IsQuitRequested);
        Assert.Equal(0, Ui.ServerListShown);
    }

    [Fact]
    public void A_second_unusable_list_while_the_stopped_game_popup_is_up_shows_no_second_one()
    {
        Login.On("11120", _ => HttpReply.Json("""{"code":0,"data":null}"""));
        Http.RequestRollServerList();
        Host.RunUntil(() => Ui.Popups.Count == 1, 300);
        // Lets over a second pass, as a request object may go out only once a second.
        Host.RunFor(1.1);
        Http.RequestRollServerList();
        // First waits for the request to reach the server, then for its answer, then a little
        // longer so that a wrong second popup would have time to appear.
        Host.RunUntilExternal(() => Login.RequestsOf("11120").Count == 2, 300, "the second list");
        Host.RunUntil(() => Http.Http.InFlight == 0, 300, "its answer");
        Host.RunFor(0.5);

        Assert.Single(Ui.Popups, p => p.Content == HttpServerConnect.ServerStoppedText);
        // Two log lines prove that the second answer was handled and its popup held back.
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == "服务器列表请求失败"));
    }

    [Fact]
    public void A_list_that_never_answers_is_asked_three_more_times_then_the_player_is_told()
    {
        Login.RefuseConnections = true;

        Http.RequestRollServerList();
        Host.RunUntil(() => Ui.Popups.Count == 1, 400);

        Assert.Equal(HttpServerConnect.ServerListDownText, Ui.Popups[0].Content);
        // One first try and three repeats make 4; the further run shows that no fifth follows.
        Assert.Equal(4, Login.RequestsOf("11120").Count);
        Host.RunFor(3);
        Assert.Equal(4, Login.RequestsOf("11120").Count);
    }

    [Fact]
    public void The_real_name_check_url_encodes_the_name_and_number_and_logs_neither()
    {
        Login.Fallback = _ => HttpReply.Json(new { success = true, data = new { result = true } });
        // The space, & and = would break an unencoded query: the name would end early and a
        // separate x parameter would appear, which the null check on x rules out. In the same way,
        // the slash in user 42/7 must become %2F to stay one path segment.
        const string name = "张 三&x=1";
        const string card = "11010519491231002X";

        Http.SendPreventIndulgeRequest(AccountSettings.StoreClientId, "42/7", name, card);
        Host.RunUntil(() => Data.checkUpSuccessDatas.success, 300, "the check's reply");

        var request = Assert.Single(Login.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/store/real-name/v1/clients/" + AccountSettings.StoreClientId + "/users/42%2F7/check", request.Path);
        Assert.Equal((name, card, null), (request.QueryValue("name"), request.QueryValue("idCard"), request.QueryValue("x")));
        Assert.Equal(AccountSettings.StoreClientId, request.Header("X-TDS-Id"));
        Assert.Null(request.Header("Authorization"));
        Assert.True(Data.checkUpSuccessDatas.data.result);
        Assert.DoesNotContain(card, AllLogs);
        Assert.DoesNotContain("张", AllLogs);
    }

    [Fact]
    public void The_playable_check_posts_with_the_token_as_authorization_and_keeps_the_reply_by_its_code()
    {
        // Although the envelope says success, the code 16 inside data sends this reply to
        // tokenAnalysisError.
        Login.Fallback = _ => HttpReply.Json(new { success = true, data = new { code = 16, error = "bad token", msg = "m" } });

        Http.SendPlayerIsGetIntoGame("store-token-1", "cid", "u1");
        Host.RunUntil(() => Data.tokenAnalysisError.data is not null, 300, "the check's reply");

        var request = Assert.Single(Login.Requests);
        Assert.Equal(("POST", "/store/anti-addiction/v1/clients/cid/users/u1/playable"), (request.Method, request.Path));
        Assert.Equal("store-token-1", request.Header("Authorization"));
        Assert.Equal("bad token", Data.tokenAnalysisError.data!.error);
        Assert.DoesNotContain("store-token-1", AllLogs);
    }
}
