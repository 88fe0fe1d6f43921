using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Tables;
using Game.UI;

namespace Game.Items.Vip;

/// <summary>
/// One row of the player-information screen's VIP browser (template "UITemplates/Vip/VipSample"):
/// the level's title and a toggle; switching it on selects the level and redraws that screen.
/// Main loop only.
/// </summary>
public sealed class VipSample : Behaviour
{
    public const string TemplatePath = "UITemplates/Vip/VipSample";

    public Text? txt_VipLv;
    public ToggleEx? tog_Vip;

    public int index;

    public void UpdateVipSampleData(int index, int curSelectVip)
    {
        this.index = index;
        txt_VipLv ??= Transform.FindDeep("txt_VipLv")?.GameObject.GetComponent<Text>();
        tog_Vip ??= GameObject.GetComponent<ToggleEx>();
        var row = GameDataManager.ins.excel_贵宾等级_DataManager.GetData(index.ToString(CultureInfo.InvariantCulture));
        if (txt_VipLv is not null) txt_VipLv.Content = row?.VIP头衔 ?? "VIP" + index.ToString(CultureInfo.InvariantCulture);
        if (tog_Vip is null) return;
        tog_Vip.OnValueChanged.RemoveAllListeners();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "选择的VIP {0}  --  玩家当前的VIP {1}", curSelectVip, index));
        tog_Vip.IsOn = curSelectVip == index;
        tog_Vip.OnValueChanged.AddListener(on =>
        {
            if (!on) return;
            VipSelection.curSelectVip = index;
            VipSelection.Redraw?.Invoke();
        });
    }
}
