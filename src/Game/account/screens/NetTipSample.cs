using System.Globalization;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// One area tab of the server choice: the first reads "上次登录" or "推荐服", the others the area
/// and the name of the server chosen in it. Turning it on chooses the area and its first server.
/// Main loop only.
/// </summary>
public sealed class NetTipSample : Behaviour
{
    public ToggleEx? select;
    public Text? txt_Name;

    /// <summary>Set on the cell template; not used.</summary>
    public Sprite? specal;

    /// <summary>Set on the cell template; not used.</summary>
    public Sprite? common;

    public int _index;

    protected override void Awake()
    {
        select = GetComponent<ToggleEx>();
        txt_Name = this.Part<Text>("txt_区号");
    }

    public void UpdateSample(int index)
    {
        _index = index;
        var data = GameDataManager.ins.httpServerDataManager;
        if (select is not null)
        {
            select.OnValueChanged.RemoveAllListeners();
            select.OnValueChanged.AddListener(OnSelected);
            select.Group = Transform.Parent?.GameObject.GetComponent<ToggleGroup>();
            select.IsOn = index == 0;
        }
        if (index == 0)
        {
            ScreenParts.Show(txt_Name, data.rollServerListMsg.suggest.role?.headPic is not null ? "上次登录" : "推荐服");
            return;
        }
        var groups = data.serverPartList;
        if (index >= groups.Count) return;
        var servers = groups[index].serviceData;
        // An area with fewer servers than the position chosen elsewhere names its first one.
        var shown = LocalData.selectServerNo >= 0 && LocalData.selectServerNo < servers.Count ? servers[LocalData.selectServerNo] : servers.FirstOrDefault();
        ScreenParts.Show(txt_Name, string.Format(CultureInfo.InvariantCulture, "{0}区[{1}]", groups[index].part - 20, shown?.name));
    }

    private void OnSelected(bool on)
    {
        if (!on) return;
        LocalData.selectServerIndex = _index;
        LocalData.selectServerNo = 0;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "选择的服是 : {0}", _index));
        EventCenter.Broadcast(EventType.ServerPartListDataUpdate);
    }
}
