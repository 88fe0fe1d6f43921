using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

/// <summary>
/// One floor cell of the tower view: its name, stamina cost, boss, elite and chest markers, the
/// VIP win-rate hint and the enemy standing on it; pressing it runs the challenge rules (only the
/// next floor, never down, never skipping, not past the top), the power-gap refusal, the stamina
/// check with its ad offer and the win-rate advice, and sends the challenge 11270. Main loop only.
/// </summary>
public sealed class TowerSample : Behaviour
{
    /// <summary>Set on the layout: the cell lists its floor's fight state and fighters (debug).</summary>
    public bool 爬塔信息展示 { get; set; }

    public Text? layer_text, txt_VipPower, txt_towerTip, battleCoast;
    public Image? bg;
    public Transform? VipNode, playerNode, enemyNode, t_Ce, 警示Node, 精英背景图, lightNode;
    public ButtonEx? 宝箱Node_btn, get_btn, battle_btn;

    public int EnemyLayer;
    public int tower_floor;
    public int layer;
    public bool 正在战斗;
    public bool enemyBuld;
    public bool player被吸入;
    public EntityVq? enemy_EntityVq;
    public 爬塔战斗? 爬塔战斗Data;
    public Action? battleEndAction;

    private bool _found;

    private static R_FindCurrentFloorMessageData Current => GameDataManager.ins.webSocketDataManager._findCurrentFloor;

    private static string Text(int value) => EntityMVq.FloorKey(value);

    /// <summary>Finds the children and wires the buttons (run before every layout).</summary>
    public void UpdateSampleData()
    {
        Find();
        lightNode?.GameObject.SetActive(LocalData.新手引导流程节点 == 新手引导流程.探照灯诞生效果);
        Wire(get_btn);
        Wire(battle_btn);
    }

    private void Wire(ButtonEx? button)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_challenge ??= 吸入挑战者后及相关操作);
    }

    // The press's delegate, made once: every layout wires the two buttons again.
    private Action? _challenge;

    private void Find()
    {
        if (_found) return;
        _found = true;
        var t = Transform;
        layer_text = t.FindDeep("塔层Text")?.GameObject.GetComponent<Text>();
        txt_VipPower = t.FindDeep("txt_VipPower")?.GameObject.GetComponent<Text>();
        txt_towerTip = t.FindDeep("Tip塔层Text")?.GameObject.GetComponent<Text>();
        bg = GetComponent<Image>();
        VipNode = t.FindDeep("VipPower");
        playerNode = t.FindDeep("PlayerNode");
        enemyNode = t.FindDeep("EnemyNode");
        警示Node = t.FindDeep("Boss警示");
        精英背景图 = t.FindDeep("精英icon");
        宝箱Node_btn = t.FindDeep("副本宝箱")?.GameObject.GetComponent<ButtonEx>();
        get_btn = GetComponent<ButtonEx>();
        battle_btn = t.FindDeep("BattleBtn")?.GameObject.GetComponent<ButtonEx>();
        battleCoast = t.FindDeep("coastText")?.GameObject.GetComponent<Text>();
        lightNode = t.FindDeep("light");
    }

    /// <summary>Gives the cell its floor and refreshes what it shows, its enemy included.</summary>
    public void 刷新信息(int floor)
    {
        Find();
        layer = floor;
        tower_floor = Current.tower_floor;
        var next = layer == tower_floor + 1;
        if (get_btn is not null) get_btn.Interactable = next;
        BattleActive(next);
        正在战斗 = false;
        爬塔战斗Data = TowerTables.Floor(layer);
        if (bg is not null) bg.Color = Tint(layer, tower_floor);
        if (layer_text is not null) layer_text.Content = FloorName(layer, tower_floor);
        var above = tower_floor < layer && 爬塔战斗Data is not null;
        警示(above && 爬塔战斗Data!.是否是Boss == 10);
        精英(above && 爬塔战斗Data!.是否是Boss == 5);
        宝箱(above && 爬塔战斗Data!.是否有宝箱);
        if (battleCoast is not null)
        {
            battleCoast.GameObject.SetActive(爬塔战斗Data is not null);
            if (爬塔战斗Data is not null) battleCoast.Content = "-" + Text(爬塔战斗Data.体力消耗);
        }
        敌人Born();
        EntityMVq.ins?.战斗状态改变_jfx(0, Text(layer), 1, null, true);
        UpdateVip();
        ChangeRolerData();
    }

    /// <summary>The name of a floor as the player on <paramref name="current"/> sees it.</summary>
    public static string FloorName(int floor, int current)
    {
        if (floor == 0) return "预备层";
        if (floor == -1) return "地基";
        if (current == 308) return "云顶之巅";
        if (current > 308) return "顶层";
        if (floor == current) return "挂机层" + Text(floor);
        return floor < current ? "战胜层" + Text(floor) : "战斗塔" + Text(floor);
    }

    /// <summary>The room's colour: the player's floor warm, the next one red, cleared floors dim, the base floors darker.</summary>
    public static Engine.Core.Color Tint(int floor, int current) =>
        floor < 1 ? Engine.Core.Color.FromBytes(0x15, 0x19, 0x2A, 0xD8)
        : floor == current ? Engine.Core.Color.FromBytes(0x2A, 0x46, 0x3C, 0xD8)
        : floor == current + 1 ? Engine.Core.Color.FromBytes(0x4E, 0x26, 0x34, 0xD8)
        : floor < current ? Engine.Core.Color.FromBytes(0x1A, 0x20, 0x36, 0xD8)
        : Engine.Core.Color.FromBytes(0x1E, 0x27, 0x48, 0xD8);

    public 爬塔战斗? Get爬塔战斗Data() => 爬塔战斗Data ??= TowerTables.Floor(layer);

    public void BattleActive(bool shown) => battle_btn?.GameObject.SetActive(shown);

    public void 警示(bool shown) => 警示Node?.GameObject.SetActive(shown);

    public void 精英(bool shown) => 精英背景图?.GameObject.SetActive(shown);

    public void 灯光(bool shown) => lightNode?.GameObject.SetActive(shown);

    public void 宝箱(bool shown)
    {
        if (宝箱Node_btn is null) return;
        宝箱Node_btn.GameObject.SetActive(shown);
        宝箱Node_btn.OnClick.RemoveAllListeners();
        if (!shown) return;
        var floor = layer;
        宝箱Node_btn.OnClick.AddListener(() => TowerUi.Open(EnumUIType.BattleBoxPanel, () => BattleBoxPanel.ins?.SetPanelData(floor)));
    }

    public string GetEnemyName()
    {
        // Made again only when the object's name changes: every layout asks for it.
        var name = GameObject.Name;
        if (!ReferenceEquals(name, _enemyNameOf) || _enemyName is null) (_enemyNameOf, _enemyName) = (name, "E-" + name);
        return _enemyName;
    }

    private string? _enemyName, _enemyNameOf;

    // ---- the enemy -------------------------------------------------------------------------------

    public void 敌人Born()
    {
        playerNode = Transform.FindDeep("PlayerNode");
        enemyNode = Transform.FindDeep("EnemyNode");
        var playback = EntityMVq.ins;
        if (playback is null || playerNode is null || enemyNode is null) return;
        if (enemy_EntityVq is { IsDestroyed: false } && enemyBuld && EnemyLayer == layer) return;
        if (layer < 1) return;
        if (!BattleManager.支持战斗 && layer == tower_floor) return;
        // A floor without a row (above the top) has no enemy power, so no enemy stands there.
        if (爬塔战斗Data is null)
        {
            敌人Die();
            return;
        }
        var power = (int)爬塔战斗Data.最大战力;
        if (enemy_EntityVq is { IsDestroyed: false } && enemyBuld)
        {
            playback.将某Ey放入某层(GetEnemyName(), Text(EnemyLayer), Text(layer), (int)enemyNode.Position.Y, power, Transform);
        }
        else
        {
            var px = playerNode.Position.X;
            var ex = enemyNode.Position.X;
            enemy_EntityVq = playback.生产小兵(new 生产Ey信息
            {
                Name = GetEnemyName(),
                Formation = 2,
                层数 = Text(layer),
                y轴高度 = playerNode.Position.Y,
                xMin = ex,
                xMax = px,
                战力 = power,
                x生产位置 = Utils.GetR(GameRandom.Shared, Math.Min(px, ex), Math.Max(px, ex)),
                skin = EnemySkin(爬塔战斗Data),
                localScale = TowerPanel.FighterScale,
            }, Transform);
            enemyBuld = enemy_EntityVq is not null;
        }
        EnemyLayer = layer;
    }

    /// <summary>The enemy's skin: black, the boss skin on boss floors and red on elite floors so the marker reads on the figure too.</summary>
    public static string EnemySkin(爬塔战斗? row) => row?.是否是Boss switch
    {
        10 => "boss",
        5 => "red",
        _ => "black",
    };

    public void 敌人Die()
    {
        Log.Info(DieLine());
        if (enemy_EntityVq is { IsDestroyed: false } && enemyBuld) EntityMVq.ins?.回收某个人(GetEnemyName(), Text(EnemyLayer));
        enemyBuld = false;
        enemy_EntityVq = null;
    }

    protected override void OnDestroy() => 敌人Die();

    // The log line of the enemy's removal, made again only when the name changes.
    private string DieLine()
    {
        var name = GetEnemyName();
        if (!ReferenceEquals(name, _dieLineOf) || _dieLine is null) (_dieLineOf, _dieLine) = (name, " name " + name + " 敌人Die");
        return _dieLine;
    }

    private string? _dieLine, _dieLineOf;

    // ---- hints -----------------------------------------------------------------------------------

    public void UpdateVip()
    {
        var vip = GameDataManager.ins.webSocketDataManager.BaseNewVIP;
        var shown = vip > 0 && layer > tower_floor && Get爬塔战斗Data() is not null;
        VipNode?.GameObject.SetActive(shown);
        if (!shown || txt_VipPower is null) return;
        var rate = TowerTables.Vip(vip)?.爬塔胜率 ?? 0;
        txt_VipPower.Content = string.Format(CultureInfo.InvariantCulture, "VIP特权: 胜率 +{0:f1}%", rate / 100);
    }

    public void ChangeRolerData()
    {
        if (!爬塔信息展示 || txt_towerTip is null) return;
        var record = EntityMVq.ins?.Find(Text(layer));
        if (record is null) return;
        var text = "BtfState : " + record.BtfState + " \n";
        foreach (var fighter in record.Entts) text += "Formation " + fighter.Formation + "  Name " + fighter.GetName() + " \n";
        txt_towerTip.Content = text;
    }

    // ---- the challenge -----------------------------------------------------------------------------

    /// <summary>The press of the cell or its challenge button.</summary>
    public void 吸入挑战者后及相关操作()
    {
        var f = tower_floor;
        var l = layer;
        var r = Current;
        if (f >= TowerTables.TopFloor)
        {
            Refuse("恭 喜", "勇士,魔塔被你捅穿了!");
            return;
        }
        if (l < f)
        {
            Refuse("挑战", "不能向下挑战!");
            return;
        }
        if (l > f + 1)
        {
            Refuse("挑战", "不能跃层挑战!");
            return;
        }
        var n = TowerTables.Floor(r.tower_floor + 1);
        if (r.tower_floor != 0 && r.last_rate <= 0)
        {
            TowerUi.Popup(new PopupData
            {
                title = "魔王提示",
                Content = "您当前战力和敌人相差过大,不可战胜\n一些战力再来挑战",
                ishasOkButton = true,
                okBtnStr = "获得战力",
                okAction = () => Game.Session.GameManager.ins?.打开商店(2),
            });
            TowerPanel.ins?.新手引导战斗失败节点();
            return;
        }
        if (l == f) return;
        if (n is null)
        {
            // The cached floor and the cell disagree, or the table lacks the floor: nothing to pay for.
            Log.Warning("爬塔战斗 没有第 " + (r.tower_floor + 1) + " 层, 不能挑战");
            Refuse("挑战", "这一层还没有开放!");
            return;
        }
        if (LocalData.gamerCurrency.coin >= n.体力消耗)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "基础胜率 : {0} -- 武技胜率 : {1} -- vip胜率 : {2} -- 最终胜率 : {3}", r.base_rate, r.art_rate, r.vip_rate, r.last_rate));
            if (r.last_rate < 1 && r.tower_floor != 0) Confirm(r, n);
            else 请求战斗();
            return;
        }
        TowerUi.Popup(new PopupData
        {
            title = "提 示",
            Content = "体力不足,是否需要瞟一个广告获得一波体力",
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = "观看",
            ishasSample = true,
            sampleID = 2001,
            sampleStr = "不足",
            isHasGoBtn = true,
            goworld = TowerTables.GoWorld(2001),
            okAction = () => TowerUi.Open(EnumUIType.AdsGetPanel, () => GameWorldSeams.OfferAd(AdsType.爬塔)),
        });
    }

    /// <summary>The advice for a win rate (a fraction of 1).</summary>
    public static string Advice(float rate) => rate switch
    {
        >= 0.38f => "推荐:进攻",
        >= 0.15f => "很费体力,不如再充点战力?",
        >= 0.05f => "再充点战力吧,胜率太低了,很亏",
        _ => "赶紧冲钱去,别打,根本不可能赢,这才多点几率,你就打....",
    };

    /// <summary>The text of the confirmation: both powers, the win rate and the advice.</summary>
    public static string ConfirmText(long power, float enemyPower, float rate) =>
        string.Format(CultureInfo.InvariantCulture, "我<color=#7EFF53>{0} </color>VS 敌人<color=#FF5465>{1}</color>\n是否仍要挑战这一层?\n当前胜率:<color=#FCA3FF>{2:f0}%</color>",
            Utils.将数字转化kmb进(power), Utils.将数字转化kmb进((long)enemyPower), rate * 100) + Advice(rate);

    private void Confirm(R_FindCurrentFloorMessageData r, 爬塔战斗 n) => TowerUi.Popup(new PopupData
    {
        title = "挑 战",
        ishasOkButton = true,
        ishasNoButton = true,
        Content = ConfirmText(LocalData.gamerCurrency.ce, n.最大战力, r.last_rate),
        okAction = 请求战斗,
    });

    private static void Refuse(string title, string text) => TowerUi.Popup(new PopupData
    {
        title = title,
        Content = text,
        closeAction = () => TowerPanel.ins?.UpdateFloorData(),
    });

    /// <summary>Sends the challenge of the next floor (11270), first stopping the idle fight and the pending re-layout.</summary>
    public void 请求战斗()
    {
        var panel = TowerPanel.ins;
        panel?.CancelInvoke();
        if (panel is null || !panel.playerBuild)
        {
            TowerUi.Popup(new PopupData
            {
                title = "提示",
                Content = "请等待 主人复活 !",
                closeAction = () => TowerPanel.ins?.UpdateFloorData(),
            });
            return;
        }
        EntityMVq.ins?.战斗状态改变_jfx(0, Text(tower_floor), 2, null, true);
        var session = Game.Session.GameManager.ins;
        if (session is null)
        {
            Log.Warning("没有 GameManager, 挑战没有发出");
            return;
        }
        session.WebSocketRequest(EventType.WSChallengeTower, GameDataManager.ins.webSocketCMDData.cmd_ChallengeNextFloor);
    }
}
