/*
 * Registers a demo that writes sample online-reward state straight into the session cache and then
 * opens the panel on it.
 */
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Online;

/// <summary>Developer demo of the online rewards (<c>--demo online-rewards</c>): 3.5 minutes, two nodes claimed. Main loop only.</summary>
public static class OnlineDemos
{
    public static void Register()
    {
        UiDemos.Register("online-rewards", _ =>
        {
            var data = GameDataManager.ins.webSocketDataManager._currentOnlineData;
            data.online = 210;
            // Cleared first so that running the demo again does not pile up claimed nodes.
            data.signed.Clear();
            data.signed.AddRange([1, 2]);
            LocalData.adsLifeDic[OnlineRules.AdType] = new AdsData { date_times = 3, life_times = 3 };
            var manager = UIManager.Instance;
            manager.worldCur = UiWorld.game;
            // The slider takes minutes: 210 / 60f gives 3.5. It is set in the callback, once the
            // panel can be fetched.
            manager.OpenUI(EnumUIType.OnlineRewardsPanel, () => (manager.GetShown(EnumUIType.OnlineRewardsPanel) as OnlineRewardsPanel)?.SliderChange(data.online / 60f));
        });
    }
}
