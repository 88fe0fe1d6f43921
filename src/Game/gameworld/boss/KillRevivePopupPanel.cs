using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// The popup over the copy when the player is killed: the killer's name, who holds the box, the
/// countdown to the automatic revive, two paid revives and the way back to the boss list. Its
/// names are filled on every opening. Main loop only.
/// </summary>
public sealed class KillRevivePopupPanel : UiPanel
{
    public const int ReviveDiamonds = 2005, ReviveOre = 2006;

    private static KillRevivePopupPanel? _ins;

    public static KillRevivePopupPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public Text? txt_ReviveTime, txt_KilledMsg, txt_GamerKillCon;
    public ButtonEx? btn_Back, btn_ReviveGold, btn_ReviveMin;
    public string? wsValue;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        txt_ReviveTime = Find<Text>("倒计时");
        txt_KilledMsg = Find<Text>("名单");
        txt_GamerKillCon = Find<Text>("txt_GamerKillCon");
        btn_Back = Find<ButtonEx>("btn_Back");
        btn_ReviveGold = Find<ButtonEx>("btn_ReviveGold");
        btn_ReviveMin = Find<ButtonEx>("btn_ReviveMin");
        wsValue = BossCopy.Cache.webSocketValue;
        ButtonEx.Bind(btn_Back, BossCopy.AskSignOut);
        ButtonEx.Bind(btn_ReviveGold, () =>
        {
            Log.Info("钻石复活");
            BossCopy.Session?.WebSocketRequest(EventType.WSRevive, ReviveDiamonds);
        });
        ButtonEx.Bind(btn_ReviveMin, () =>
        {
            Log.Info("万能矿复活");
            BossCopy.Session?.WebSocketRequest(EventType.WSRevive, ReviveOre);
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // A pooled popup shown for a later death names that death's killer and holder.
        UpdateKillPopupData();
        Update();
    }

    /// <summary>The killer's name and the holder reminder, from the latest death.</summary>
    public void UpdateKillPopupData()
    {
        var actor = BossCopy.Cache._killTargetData.actor;
        var zone = BossCopy.Cache._copyRegionZoneData;
        var killer = actor == zone.zone_boss.uid ? zone.zone_boss.nickname : zone.zone_gamers.Find(g => g.uid == actor)?.nickname;
        if (txt_KilledMsg is not null) txt_KilledMsg.Content = PlayerText.Plain(killer);
        var holder = PlayerText.Plain(LocalData.OnwerGmaerName);
        if (txt_GamerKillCon is not null)
            txt_GamerKillCon.Content = "目前宝箱持有者是<color=#F37C36>" + holder + "</color>若boss死亡后!!宝箱就属于<color=#F37C36>" + holder + "</color>了!!!! 不要让他抢走!!!";
    }

    protected override void Update()
    {
        var left = BossCopy.Left(BossCopy.KilledMe);
        if (left > 0) txt_ReviveTime.SetCountdown(left, suffix: "<size=38> 复活</size>");
    }
}
