using Engine.Platform;
using Game.Account;
using Game.Foundation;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The first-mine offer (<see cref="EnumUIType.MiningAdsPanel"/>): watch an ad to open the first
/// mine, or not now. The session closes the offer when the ad starts and asks for the mine after
/// its reward. Main loop only.
/// </summary>
public sealed class MiningAdsPanel : UiPanel
{
    public ButtonEx? adsbtn;
    public ButtonEx? cancelbtn;

    public override void InitPanel()
    {
        base.InitPanel();
        adsbtn = Transform.FindDeep("btn_LookAdv")?.GameObject.GetComponent<ButtonEx>();
        cancelbtn = Transform.FindDeep("cancelBtn")?.GameObject.GetComponent<ButtonEx>();
        Bind(adsbtn, () =>
        {
            LocalData.adsType = AdsType.开矿;
            if (AdsManager.ins is { } ads) ads.看广告((int)AdsType.开矿);
            else Log.Error("没有 AdsManager, 不能看广告");
        });
        Bind(cancelbtn, () => UIManager.Instance?.CloseUI(EnumUIType.MiningAdsPanel));
    }
}
