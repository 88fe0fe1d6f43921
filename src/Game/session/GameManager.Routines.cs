using System.Collections;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>Seconds before the VIP level-up screen opens.</summary>
    public const float VipUpgradeDelay = 0.3f;

    /// <summary>Seconds before the new-player gifts are shown.</summary>
    public const float NewPlayerGiftDelay = 1f;

    /// <summary>
    /// The VIP level-up screen for <paramref name="vip"/>, 0.3 s later, unless the player already
    /// has that level; once shown it is told the level and the feature locks are re-checked.
    /// Called by the VIP push before the new level is kept.
    /// </summary>
    public void VipUpgradePopup(int vip) => StartCoroutine(VipUpgrade(vip));

    private IEnumerator VipUpgrade(int vip)
    {
        if (LocalData.gamerVIP >= vip) yield break;
        yield return new WaitForSeconds(VipUpgradeDelay);
        Screens.Open(EnumUIType.VipUpgradePopPanel, () =>
        {
            EventCenter.Broadcast(EventType.UpdateVIPLvData, vip);
            EventCenter.Broadcast(EventType.LimitCondition);
            EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.vip);
        });
    }

    /// <summary>
    /// The new-player gifts, 1 s later: the tower gift when a notice brought it and the tower screen
    /// is open, then the work gift likewise with the work screen; each is shown once.
    /// </summary>
    public void GetNewPlayerReward() => StartCoroutine(NewPlayerReward());

    private IEnumerator NewPlayerReward()
    {
        Log.Info("<color=#FFCCCC>注意 : 进入新手赠送环节</color>");
        yield return new WaitForSeconds(NewPlayerGiftDelay);
        if (towerNewPlayer && Screens.IsOpen(EnumUIType.TowerPanel))
        {
            towerNewPlayer = false;
            SessionServices.ShowRewardList(new List<PopupSampleItem> { new() { item = LocalData.towerGift, num = 1 } }, null, "");
        }
        if (workNewPlayer && Screens.IsOpen(EnumUIType.WorkPanel))
        {
            workNewPlayer = false;
            SessionServices.ShowRewardList(new List<PopupSampleItem> { new() { item = LocalData.workGift, num = 1 } }, null, "");
        }
    }
}
