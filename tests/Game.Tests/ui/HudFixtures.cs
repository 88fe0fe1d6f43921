using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Tests.UI;

/// <summary>Records what the HUD asks of the session owner.</summary>
internal sealed class RecordingHudSession : IHudSession
{
    public readonly List<(EventType Event, object?[] Args)> Requests = new();
    public readonly List<string> Calls = new();

    public void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null) =>
        Requests.Add((eventType, [arg1, arg2, arg3]));

    public void 打开商店(int type) => Calls.Add("shop:" + type);

    public void InitGiftRequest(int type) => Calls.Add("gift:" + type);

    public void 塔信息() => Calls.Add("tower");

    public void 工作界面(Action? action, bool flag, string text, bool flag2) => Calls.Add("work");
}

/// <summary>A stand-in screen with its own power, stamina, game-coin and ore counters.</summary>
public sealed class CounterScreen : ProbePanel, ICurrencyCounters
{
    public readonly Dictionary<HudIconType, long> Shown = new();

    public TextEx? CounterText(HudIconType currency) =>
        Transform.FindDeep("txt_" + currency)?.GameObject.GetComponent<TextEx>();

    public long ShownValue(HudIconType currency) => Shown.GetValueOrDefault(currency);

    public void SetShownValue(HudIconType currency, long value) => Shown[currency] = value;
}

/// <summary>Builders of currency pushes and screens for the HUD tests.</summary>
internal static class HudFixtures
{
    public static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>A currency push: adds and totals by item id (2001..2007), and pack items.</summary>
    public static R_InfinteAddGold Push(Dictionary<int, (float Add, long Total)> changes, params (int Item, int Num)[] pack)
    {
        var acct = new R_InfinteAddGoldAcct();
        foreach (var (id, (add, total)) in changes)
        {
            switch (id)
            {
                case 2001: acct.addCoin = (int)add; acct.gamer_coin = (int)total; break;
                case 2002: acct.addCash = add; acct.gamer_cash = total; break;
                case 2003: acct.addSafe = (int)add; acct.gamer_safe = (int)total; break;
                case 2004: acct.addCe = add; acct.gamer_ce = total; break;
                case 2005: acct.addGold = add; acct.gamer_gold = total; break;
                case 2006: acct.addDiam = (int)add; acct.gamer_diam = (int)total; break;
                case 2007: acct.addWood = add; acct.gamer_wood = total; break;
            }
        }
        var data = new R_InfinteAddGoldData { cause = "测试", acct = acct };
        foreach (var (item, num) in pack) data.pack.items.Add(new R_OneKeyTowMessageItem { item = item, num = num });
        return new R_InfinteAddGold { cmd = 11220, data = data };
    }

    /// <summary>Fills the cached notice from the push, as the reply parser does.</summary>
    public static void Notice(R_InfinteAddGold push)
    {
        var cache = Cache._currencyTypeData;
        CurrencyDisplay.GameCurrencyNotice(ref cache, push);
    }

    /// <summary>The session owner's two currency listeners, in their order.</summary>
    public static void ListenLikeTheSession()
    {
        EventCenter.AddListener<R_InfinteAddGoldData>(EventType.GamerCurrency, CurrencyDisplay.UpdateShowGamerCurrency);
        EventCenter.AddListener<R_InfinteAddGoldData>(EventType.GamerCurrency, CurrencyDisplay.消费Audio);
    }

    /// <summary>A stand-in screen carrying the work world's asset bar.</summary>
    public static void AddAssetBarScreen(UiTestHost ui, EnumUIType type = EnumUIType.WorkPanel) =>
        ui.Screens.Add<ProbePanel>(type, root =>
        {
            var bar = Engine.Res.Assets.LoadLayout(GameBaseAsset.TemplatePath, root.Transform)!;
            bar.Name = "GameBaseAsset";
        });

    /// <summary>A stand-in screen with counters of its own.</summary>
    public static void AddCounterScreen(UiTestHost ui, EnumUIType type, params HudIconType[] counters) =>
        ui.Screens.Add<CounterScreen>(type, root =>
        {
            foreach (var counter in counters)
            {
                var text = new GameObject("txt_" + counter, root.Transform).AddComponent<TextEx>();
                text.Content = "0";
            }
        });
}
