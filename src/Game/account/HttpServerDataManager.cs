using Game.Account.Records;
using Game.Foundation;

namespace Game.Account;

/// <summary>
/// The store of the login server's replies for the whole run: the server list and its grouping
/// by area, the log-in cookie (the socket login's token), and the store web API's replies. Held
/// by the data hub (<c>GameDataManager.ins.httpServerDataManager</c>). Main loop only.
/// </summary>
public class HttpServerDataManager
{
    /// <summary>The suggested server and the filtered, sorted list of the last 11120 reply.</summary>
    public R_RollServerListMsg rollServerListMsg = new();

    /// <summary>The server list grouped by area; the first group is the suggested server alone.</summary>
    public List<ServerListData> serverPartList = new();

    /// <summary>Never filled.</summary>
    public List<R_NoticeListContent> noticeListDatas = new();

    public CheckUpSuccess checkUpSuccessDatas = new();
    public CheckUpFail checkUpFail = new();
    public RealNameLoss realNameLoss = new();
    public TokenAnalysisError tokenAnalysisError = new();
    public PlayerGetIntoGameResponse playerGetIntoGameResponse = new();
    public ServerStateResultData serverStateResultData = new();

    /// <summary>The log-in cookie value; the socket login sends it as its token. Never logged.</summary>
    public string? HttpCooikes { get; set; }

    /// <summary>
    /// Rebuilds <see cref="serverPartList"/> from <see cref="rollServerListMsg"/>: the suggested
    /// server alone first, then one group per area in the order the areas first appear in the
    /// list (the first group is never joined, so the suggested server is usually listed twice).
    /// </summary>
    public void GetServePartListData()
    {
        serverPartList.Clear();
        var suggest = rollServerListMsg.suggest;
        var first = new ServerListData { part = suggest.part };
        first.serviceData.Add(suggest);
        serverPartList.Add(first);
        foreach (var server in rollServerListMsg.list)
        {
            ServerListData? group = null;
            for (var i = 1; i < serverPartList.Count; i++)
            {
                if (serverPartList[i].part != server.part) continue;
                group = serverPartList[i];
                break;
            }
            if (group is null)
            {
                group = new ServerListData { part = server.part };
                serverPartList.Add(group);
            }
            group.serviceData.Add(server);
        }
    }

    /// <summary>The position in the list of the first entry whose id is the suggested entry's; 0 when there is none.</summary>
    public int GetSuggestId()
    {
        var list = rollServerListMsg.list;
        for (var i = 0; i < list.Count; i++)
            if (list[i].id == rollServerListMsg.suggest.id) return i;
        return 0;
    }

    /// <summary>
    /// Puts a selection that no longer fits the groups (a shorter list arrived) back to the
    /// first server of the first group; a selection that fits is kept.
    /// </summary>
    public void KeepSelectionInRange()
    {
        var index = LocalData.selectServerIndex;
        if (index < 0 || index >= serverPartList.Count)
        {
            LocalData.selectServerIndex = 0;
            LocalData.selectServerNo = 0;
            return;
        }
        var no = LocalData.selectServerNo;
        if (no < 0 || no >= serverPartList[index].serviceData.Count) LocalData.selectServerNo = 0;
    }

    /// <summary>The selected server (<see cref="LocalData.selectServerIndex"/>, <see cref="LocalData.selectServerNo"/>), or null when the selection does not fit.</summary>
    public R_RollServiceMsg? SelectedServer
    {
        get
        {
            var index = LocalData.selectServerIndex;
            if (index < 0 || index >= serverPartList.Count) return null;
            var servers = serverPartList[index].serviceData;
            var no = LocalData.selectServerNo;
            return no >= 0 && no < servers.Count ? servers[no] : null;
        }
    }
}
