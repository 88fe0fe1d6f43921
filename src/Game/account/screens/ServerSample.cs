using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// One server of the chosen area in the server choice: its name and number (and the server it
/// was merged into), its state, "新服" on an area's newest server, and the player's head picture
/// when the player has a role there. Turning it on chooses it. Main loop only.
/// </summary>
public sealed class ServerSample : Behaviour
{
    public Text? txt_ServerName;
    public Text? txt_NewServer;
    public Image? img_HeadPic;
    public Image? img_ServerState;
    public ToggleEx? tog_Server;

    private int _index;

    protected override void Awake()
    {
        txt_ServerName = this.Part<Text>("txt_ServerName");
        txt_NewServer = this.Part<Text>("txt_NewServer");
        img_HeadPic = this.Part<Image>("img_HeadPic");
        img_ServerState = this.Part<Image>("img_ServerState");
        tog_Server = GetComponent<ToggleEx>();
    }

    public void UpdateServerData(int index)
    {
        _index = index;
        var groups = GameDataManager.ins.httpServerDataManager.serverPartList;
        var group = LocalData.selectServerIndex;
        if (group < 0 || group >= groups.Count || index >= groups[group].serviceData.Count) return;
        var server = groups[group].serviceData[index];
        txt_NewServer?.GameObject.SetActive(group != 0 && index == 0);
        if (tog_Server is not null)
        {
            tog_Server.OnValueChanged.RemoveAllListeners();
            tog_Server.OnValueChanged.AddListener(on =>
            {
                if (on) LocalData.selectServerNo = _index;
            });
            tog_Server.Group = Transform.Parent?.GameObject.GetComponent<ToggleGroup>();
            tog_Server.IsOn = index == 0;
        }
        var name = server.name + "-" + ServerDisplay.ServerSelectNo(server.no) + "服   ";
        if (server.merged is not null && ServerDisplay.MergedNo(server.merged) is { } merged) name += "<color=#999999>合服[" + merged + "]</color>";
        ScreenParts.Show(txt_ServerName, name);
        ServerDisplay.SetSprite(img_ServerState, ServerDisplay.StateSprite(server.state));
        var hasRole = server.role?.headPic is not null;
        img_HeadPic?.GameObject.SetActive(hasRole);
        if (hasRole) ServerDisplay.SetSprite(img_HeadPic, ServerDisplay.HeadPic(server.role!.headPic));
    }
}
