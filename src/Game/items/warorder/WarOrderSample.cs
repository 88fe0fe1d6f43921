/*
 * Draws one row of the battle-pass list and handles its three claim buttons. The list calls
 * UpdateWarOrderSample with an index; the first call finds the children, builds the materials and
 * binds the buttons, and each valid index then repaints the cell from the cached stage. That stage
 * stays in _orderData, which the button handlers read when pressed. A claim changes nothing here:
 * WarOrderReplies sends it, and once its rewards have been handled a new stage list is requested,
 * whose arrival redraws the shown panel and so this cell.
 */
using Engine.Core;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Icons;

namespace Game.Items.WarOrder;

/// <summary>
/// One stage of the battle pass: its number and the experience, VIP and paid tracks, each with its
/// first reward, claimed mark, lock, red dot and claim button. Main loop only.
/// </summary>
public sealed class WarOrderSample : Behaviour
{
    /// <summary>
    /// The suffix tells the track: Exp is filled from the task_ values of a stage, Vip from vip_
    /// and KG from buy_. The fields are null until the first fill, and stay null when a child is
    /// not found, so every use checks for it.
    /// </summary>
    public Image? img_Reward_Exp, img_Reward_Vip, img_Reward_KG;
    public Image? img_Received_Exp, img_Received_Vip, img_Received_KG;
    public Image? img_Unlock_Exp, img_Unlock_Vip, img_Unlock_KG;
    public Text? txt_RewardNum_Exp, txt_RewardNum_Vip, txt_RewardNum_KG, txt_Lv;
    public ButtonEx? btn_TaskReward, btn_VipReward, btn_BuyReward;
    public RedPotComponent? RedPot__TaskReward, RedPot__VipReward, RedPot__BuyReward;
    public Image? img_Panel, image_Bg_Exp, image_Bg_Vip, image_Bg_KG, img_Frame_Vip, img_Frame_KG;
    public GameObject? t_StarEff;
    /// <summary>
    /// Built per cell in FindChildren, then put on or taken off the graphics as the stage's state
    /// changes.
    /// </summary>
    public Material? mat_Wobble, mat_Wave, mat_KGWave, mat_Frame_Vip, mat_Frame_KG;

    /// <summary>
    /// The stage last drawn here, null before the first valid fill. The buttons claim this one, so
    /// it must change together with what the cell shows.
    /// </summary>
    public R_WarOrderSystemOrders? _orderData;
    public R_WarOrderSystemData? _warOrderSystem;

    /// <summary>
    /// Level number colours: this grey when no track can be claimed, the pale yellow below when at
    /// least one can.
    /// </summary>
    public static readonly Color unlocked = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Color unlock = new(1f, 1f, 0.8f, 1f);
    /// <summary>
    /// Channels are written out of 255 and divided into the 0 to 1 range, so the alpha of 60
    /// becomes about 0.24.
    /// </summary>
    public static readonly Color PanelReached = new(195 / 255f, 248 / 255f, 253 / 255f, 60 / 255f);
    public static readonly Color PanelLocked = new(0f, 0f, 0f, 100 / 255f);

    private bool _found;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    // Found on the first fill: the cell's children are built after its components wake.
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private void FindChildren()
    {
        // Runs once per cell, so later fills skip the name searches and do not bind the buttons
        // again.
        if (_found) return;
        _found = true;
        img_Reward_Exp = Find<Image>("img_Reward_Exp");
        img_Reward_Vip = Find<Image>("img_Reward_Vip");
        img_Reward_KG = Find<Image>("img_Reward_KG");
        img_Received_Exp = Find<Image>("img_Received_Exp");
        img_Received_Vip = Find<Image>("img_Received_Vip");
        img_Received_KG = Find<Image>("img_Received_KG");
        img_Unlock_Exp = Find<Image>("Unlock_Exp");
        img_Unlock_Vip = Find<Image>("Unlock_Vip");
        img_Unlock_KG = Find<Image>("Unlock_KG");
        txt_RewardNum_Exp = Find<Text>("txt_RewardNum_Exp");
        txt_RewardNum_Vip = Find<Text>("txt_RewardNum_Vip");
        txt_RewardNum_KG = Find<Text>("txt_RewardNum_KG");
        txt_Lv = Find<Text>("txt_Lv");
        btn_TaskReward = Find<ButtonEx>("绿");
        btn_VipReward = Find<ButtonEx>("紫");
        btn_BuyReward = Find<ButtonEx>("金");
        // The red dots sit on the button objects themselves, so a button that was not found leaves
        // its dot null too.
        RedPot__TaskReward = btn_TaskReward?.GameObject.GetComponent<RedPotComponent>();
        RedPot__VipReward = btn_VipReward?.GameObject.GetComponent<RedPotComponent>();
        RedPot__BuyReward = btn_BuyReward?.GameObject.GetComponent<RedPotComponent>();
        img_Panel = Find<Image>("Panel");
        image_Bg_Exp = Find<Image>("Bg_G");
        image_Bg_Vip = Find<Image>("Bg_P");
        image_Bg_KG = Find<Image>("Bg_Y");
        img_Frame_Vip = Find<Image>("img_Frame_P");
        img_Frame_KG = Find<Image>("img_Frame_Y");
        t_StarEff = Transform.FindDeep("星星上升特效")?.GameObject;
        // A material that is already set is kept; only a missing one is built.
        mat_Wobble ??= Effect("战令摇摆", m => m.SetFloat("_Sway", 4f));
        mat_Wave ??= Effect("战令波光", m => m.SetFloat("_Glow", 0.35f));
        mat_KGWave ??= Effect("战令金波", m => m.SetFloat("_Pulse", 0.25f));
        mat_Frame_Vip ??= Effect("战令紫框", m => m.SetFloat("_Glow", 0.6f));
        mat_Frame_KG ??= Effect("战令金框", m => m.SetFloat("_Glow", 0.8f));
        // One binding serves whichever stage the cell shows later, because the handlers take no
        // stage and look at _orderData when pressed.
        ButtonEx.Bind(btn_TaskReward, TaskReward);
        ButtonEx.Bind(btn_VipReward, VipReward);
        ButtonEx.Bind(btn_BuyReward, BuyReward);
    }

    private static Material Effect(string name, Action<Material> set)
    {
        // A new material on each call, so a value set on one cell's effect does not reach another
        // cell's.
        var material = new Material { Name = name };
        set(material);
        return material;
    }

    /// <summary>Fills the cell with stage <paramref name="index"/> of the cached list.</summary>
    public void UpdateWarOrderSample(int index)
    {
        FindChildren();
        _warOrderSystem = Cache._warOrderSystem;
        // An index outside the list leaves the earlier drawing and _orderData as they were. The
        // list can shrink, since an empty stage reply clears the cached orders.
        if (index < 0 || index >= _warOrderSystem.orders.Count) return;
        var order = _orderData = _warOrderSystem.orders[index];
        Dot(RedPot__TaskReward, order.task_red_dot);
        Dot(RedPot__VipReward, order.vip_red_dot);
        Dot(RedPot__BuyReward, order.buy_red_dot);
        // Each track's finished value drives the cell: 0 shows the lock, 1 means claimable, 2
        // shows the claimed mark. At 1 neither lock nor mark is visible.
        var claimable = order.task_finished == 1 || order.vip_finished == 1 || order.buy_finished == 1;
        if (txt_Lv is not null)
        {
            // Whole hundreds of experience give the stage number: 300 shows "3".
            txt_Lv.Content = (order.exp / 100).ToString();
            txt_Lv.Color = claimable ? unlock : unlocked;
        }
        Reward(order.task_bonus, img_Reward_Exp, txt_RewardNum_Exp);
        Reward(order.vip_bonus, img_Reward_Vip, txt_RewardNum_Vip);
        Reward(order.buy_bonus, img_Reward_KG, txt_RewardNum_KG);
        Show(img_Received_Exp, order.task_finished == 2);
        Show(img_Received_Vip, order.vip_finished == 2);
        Show(img_Received_KG, order.buy_finished == 2);
        Show(img_Unlock_Exp, order.task_finished == 0);
        Show(img_Unlock_Vip, order.vip_finished == 0);
        Show(img_Unlock_KG, order.buy_finished == 0);
        var reached = LocalData.gamerWarOrderExp >= order.exp;
        // Null is assigned on purpose when an effect does not apply; otherwise a cell redrawn for
        // another stage would keep the previous stage's effect.
        SetMaterial(img_Reward_Exp, order.task_finished == 1 ? mat_Wobble : null);
        // The VIP and paid icons also sway once the player's experience reaches the stage, even
        // while the track is locked or already claimed. The experience icon sways only while
        // claimable.
        SetMaterial(img_Reward_Vip, order.vip_finished == 1 || reached ? mat_Wobble : null);
        SetMaterial(img_Reward_KG, order.buy_finished == 1 || reached ? mat_Wobble : null);
        SetMaterial(image_Bg_KG, order.buy_finished == 1 ? mat_KGWave : null);
        SetMaterial(img_Frame_KG, order.buy_finished == 1 ? mat_Frame_KG : null);
        SetMaterial(img_Frame_Vip, order.vip_finished == 1 ? mat_Frame_Vip : null);
        t_StarEff?.SetActive(order.buy_finished == 1);
        if (img_Panel is not null)
        {
            // The wave follows all three tracks, but the tint below follows the experience track
            // alone: reached for its values 1 and 2, locked for 0.
            img_Panel.RenderMaterial = claimable ? mat_Wave : null;
            img_Panel.Color = order.task_finished != 0 ? PanelReached : PanelLocked;
        }
    }

    /// <summary>
    /// Puts out a dot that is lit or still lighting before applying the new flag, so a cell moving
    /// to a stage without a dot does not keep the old one.
    /// </summary>
    private static void Dot(RedPotComponent? dot, bool lit)
    {
        if (dot is null) return;
        if (dot.LitOrLighting) dot.取消红点();
        if (lit) dot.点亮红点();
    }

    /// <summary>
    /// Switches the whole object, children included, unlike Reward, which only disables the icon
    /// component.
    /// </summary>
    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private static void SetMaterial(Graphic? graphic, Material? material)
    {
        if (graphic is not null) graphic.RenderMaterial = material;
    }

    /// <summary>The first reward of a track; an empty or unreadable bonus shows neither icon nor count.</summary>
    private static void Reward(string? bonus, Image? icon, Text? count)
    {
        var first = WarOrderRules.FirstBonus(bonus);
        // No sprite hides the icon, but the count depends only on the bonus: a readable bonus
        // whose item has no sprite still shows its number.
        var sprite = first is null ? null : IconCatalog.Item(first.rewardType);
        if (icon is not null)
        {
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
        }
        if (count is not null) count.Content = first is null ? "" : first.rewardNum.ToString();
    }

    // ---- the track buttons -------------------------------------------------------------------

    private void TaskReward()
    {
        if (_orderData is not { } order) return;
        if (order.task_finished == 1)
        {
            // The first argument picks the track, 1 experience, 2 VIP, 3 paid; the stage is named
            // by its experience, not by its list index.
            WarOrderReplies.Claim(1, order.exp);
            return;
        }
        var exp = LocalData.gamerWarOrderExp;
        // For a stage not reached yet this is the plain gap: at 250 experience, stage 300 gives
        // 300 * (250 / 300 + 1) - 250 = 50, as the integer division yields 0. The count is that of
        // the stage's first bonus.
        var (missing, count, reached) = WarOrderRules.Missing(exp, order);
        if (!reached) RedPot__TaskReward?.实现操作();
        // The item name falls back to empty text when the bonus is unreadable, the tables are not
        // loaded or the item has no row, so the prompt still opens.
        var item = WarOrderRules.FirstBonus(order.task_bonus) is { } first ? GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(first.rewardType)?.道具名称 ?? "" : "";
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "基友提示",
            Content = string.Format("还差<color=#83FF39>{0}经验</color>\n即可领取<color=#FFDF45>{1}× {2}</color>\n是否前往任务列表！", missing, item, count),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                // Set before the request so the answering list finds it: TaskListed opens the task
                // screen only when this is true, then clears it. Without it the reply would redraw
                // a task screen already shown and open nothing.
                WarOrderReplies.OpenTasksOnList = true;
                GameManager.ins?.WebSocketRequest(EventType.WSWarOrderTaskList, Codes.cmd_WarOrderTask);
            },
        });
    }

    private void VipReward()
    {
        if (_orderData is not { } order) return;
        if (order.vip_finished == 1)
        {
            RedPot__VipReward?.实现操作();
            WarOrderReplies.Claim(2, order.exp);
            return;
        }
        var vip = Cache.BaseNewVIP;
        // The diamond figure adds the first VIP bonus of every cached stage, not just this one,
        // and is shortened for display.
        var content = vip <= WarOrderRules.VipPromptBound
            ? string.Format("您当前VIP等级<color=#BAFF78>{0}</color>,达到VIP<color=#FF39E7><size=60>{1}</size></color>即可解锁<color=#D245FF><size=60>{2}</size>钻石</color>奖励",
                vip, WarOrderRules.VipNeeded, Utils.将数字转化kmb进(WarOrderRules.VipSum(Cache._warOrderSystem.orders)))
            : "战令经验还未达到,赶快完成任务.";
        SessionServices.Screens.ShowPopup(new PopupData { title = "基友提示", Content = content });
    }

    private void BuyReward()
    {
        if (_orderData is not { } order) return;
        // The paid mark is read from the cache at the press, so an unlock stored since the last
        // redraw counts. Once it is set, a claimable stage is claimed, a claimed one says so, and
        // a locked one (0) does nothing.
        if (Cache._warOrderSystem.buy15)
        {
            if (order.buy_finished == 1) WarOrderReplies.Claim(3, order.exp);
            else if (order.buy_finished == 2) SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = "已经领取氪金奖励" });
            return;
        }
        // Without the paid mark the purchase is offered whatever this stage's own state, since the
        // unlock covers the track and not one stage.
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "提示",
            Content = string.Format("是否花费<color=#D245FF><size=60>{0}</size>钻石</color>解锁氪金奖励", WarOrderRules.UnlockPrice),
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = "解锁",
            noBtnStr = "放弃",
            okAction = () =>
            {
                RedPot__BuyReward?.实现操作();
                // Nothing is unlocked locally. A successful reply opens a popup, and closing that
                // requests the stage list that redraws the cells.
                GameManager.ins?.WebSocketRequest(EventType.WSBuyAddWOReward, Codes.cmd_BuyAddWOReward);
            },
        });
    }
}
