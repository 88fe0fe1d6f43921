/*
 * Presents the first-recharge reward and animates a treasure box, two jobs that run separately.
 * UpdatePanel takes the entry list, picks the reward kind and gives the button one of three
 * states: claim, go and buy, or finished. OpenPanel resets the box and starts a coroutine that
 * drops and shakes it. The drop tween changes only tbMovePostion, and Update copies that to the
 * box. Whether the list is exhausted is shared with the main screen through
 * LocalData.isCloseScEff.
 */
using System.Collections;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.GameWorld;
using Game.Items.Vip;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.FirstRecharge;

/// <summary>
/// The first-recharge screen (<see cref="EnumUIType.ScPanel"/>): the reward that applies now, the
/// claim of an unclaimed entry or the way to the shop's recharge tab, and a treasure box that drops
/// and shakes on every opening. Main loop only.
/// </summary>
public sealed class ScPanel : UiPanel
{
    public static ScPanel? ins { get; private set; }

    /// <summary>Where the box drops to, in its parent's space.</summary>
    public static readonly Vector2 BoxDrop = new(538, -451);

    /// <summary>
    /// Seconds. The box is hidden from 0 to 0.8, drops until 1.3 and shakes until 1.8.
    /// </summary>
    public const float BoxWait = 0.8f, BoxMove = 0.5f, BoxShake = 0.5f;

    public ButtonEx? cancel_btn, get_btn;
    public Text? get_txt, txt_Received, txt_Num, txt_RewardName;
    public Image? img_FrameProp;
    public Transform? t_TreasureBox, t_Panel, t_Reward, eff_Bg;
    public bool isReceive;
    /// <summary>
    /// The drop's current target, the value last written to the box, and the box's resting place.
    /// </summary>
    public Vector2 tbMovePostion, lastMovePostion, tbPostion;

    /// <summary>The kind last shown and the button's sprite name.</summary>
    public FirstRechargeKind Kind { get; private set; } = FirstRechargeKind.None;

    public string ButtonSprite { get; private set; } = PaidSprites.Yellow;

    private Coroutine? _box;
    private Tweener<Vector2>? _drop;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        _drop?.Kill();
        // Cleared only by the current instance, so a late destroy of an old panel does not drop a
        // newer one.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        cancel_btn = Find<ButtonEx>("关闭Button");
        get_btn = Find<ButtonEx>("充值Button");
        get_txt = Find<Text>("充值Text");
        txt_Received = Find<Text>("txt_Received");
        txt_Num = Find<Text>("txt_Num");
        txt_RewardName = Find<Text>("txt_RewardName");
        img_FrameProp = Find<Image>("物品框");
        t_TreasureBox = Transform.FindDeep("宝箱");
        t_Panel = Transform.FindDeep("Panel");
        cancel_btn?.OnClick.AddListener(Close);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_Panel is not null) PopAnima.ScaleAnima(t_Panel, Vector2.One, Vector2.Zero, 0.3f);
        if (t_TreasureBox is null) return;
        // A shake left running by the last opening would move the box off its resting place.
        t_TreasureBox.KillTweens();
        t_TreasureBox.LocalRotation = 0;
        // Zero means no resting place has been recorded yet, so the first opening keeps the
        // layout's position. Later openings must restore it, because the last drop left the box at
        // BoxDrop.
        if (tbPostion != Vector2.Zero) t_TreasureBox.AnchoredPosition = tbPostion;
        // With all three equal, Update writes nothing until the drop starts.
        tbPostion = tbMovePostion = lastMovePostion = t_TreasureBox.AnchoredPosition;
        // The old coroutine is stopped as well as the old drop; left running, it would start a
        // second drop over the new one.
        if (_box is not null) StopCoroutine(_box);
        // The drop animates a field and not the box, so it is killed through its own handle.
        _drop?.Kill();
        _box = StartCoroutine(TreasureBoxAnima());
    }

    protected override void Update()
    {
        // Writing only on a change leaves the box's position to the shake once the drop has ended;
        // a write on each frame would cancel it.
        if (t_TreasureBox is null || lastMovePostion == tbMovePostion) return;
        t_TreasureBox.AnchoredPosition = tbMovePostion;
        lastMovePostion = tbMovePostion;
    }

    /// <summary>Fills the screen from the first-recharge entries.</summary>
    public void UpdatePanel(List<R_FirstRechargeGiftContent> list)
    {
        isReceive = false;
        LocalData.isCloseScEff = false;
        t_Reward ??= Transform.FindDeep("奖励Image");
        eff_Bg ??= Transform.FindDeep("背景特效");
        // Shown again on each fill, because an earlier one may have ended with no kind and hidden
        // them.
        t_Reward?.GameObject.SetActive(true);
        eff_Bg?.GameObject.SetActive(true);

        var pending = list.FirstOrDefault(g => !g.signed);
        if (pending is not null) isReceive = true;
        var session = GameManager.ins;
        // Without a session the comparison with 1 is false, so each period counts as closed.
        bool Open(TimeType type) => session?.GetComputeFirstDateTime(type) == 1;
        var monthOpen = Open(TimeType.月);
        var weekOpen = Open(TimeType.周);
        var dayOpen = Open(TimeType.日);

        // An unclaimed entry shows its own kind, the one the claim sends.
        Kind = (pending is not null ? FirstRechargeKind.Of(pending.type) : null)
            ?? (list.Count == 0 ? FirstRechargeKind.OpenServer
                : monthOpen ? FirstRechargeKind.Month
                : weekOpen ? FirstRechargeKind.Week
                : dayOpen ? FirstRechargeKind.Day
                : FirstRechargeKind.None);
        // An unclaimed entry of unknown type can end here with no period open. The reward picture
        // is then hidden, but the background effect stays and the button still claims.
        if (Kind == FirstRechargeKind.None)
        {
            txt_Received?.GameObject.SetActive(!isReceive);
            eff_Bg?.GameObject.SetActive(isReceive);
            t_Reward?.GameObject.SetActive(false);
        }

        // A claim goes before a purchase, so an unclaimed entry hides the buy button even while a
        // period is open.
        if (isReceive) SetButton(true, PaidSprites.Green, "领取奖励", "", Claim);
        else if (monthOpen || weekOpen || dayOpen) SetButton(true, PaidSprites.Yellow, "氪金", "", GoBuy);
        else
        {
            // The only place the flag turns true; each fill starts by resetting it.
            LocalData.isCloseScEff = true;
            SetButton(false, PaidSprites.Yellow, "已领完", "今日首氪奖励已全部到手", null);
        }

        if (SessionServices.Screens.IsOpen(EnumUIType.TowerPanel) && TowerPanel.ins is { } tower)
        {
            tower.eff_Sc?.SetActive(!LocalData.isCloseScEff);
            tower.eff_Sc_Glow?.SetActive(!LocalData.isCloseScEff);
        }

        if (img_FrameProp is not null && PaidSprites.Shop(SpriteShopResPath.Button, Kind.Frame) is { } frame) img_FrameProp.Sprite = frame;
        // The None kind has an empty row key and skips the lookup; a missing row shows 0 as well.
        var row = Kind.Row.Length > 0 ? GameDataManager.ins.excel_首充奖励_DataManager.GetData(Kind.Row) : null;
        if (txt_Num is not null) txt_Num.Content = row?.激活领取奖励的倍数 ?? "0";
        if (txt_RewardName is not null) txt_RewardName.Content = Kind.Name;
    }

    private void SetButton(bool interactable, string sprite, string label, string received, Action? click)
    {
        // Set before the null checks, so the property names the chosen sprite even when the button
        // or the image is missing.
        ButtonSprite = sprite;
        if (txt_Received is not null) txt_Received.Content = received;
        if (get_txt is not null) get_txt.Content = label;
        if (get_btn is null) return;
        get_btn.Interactable = interactable;
        // UpdatePanel can run many times on one panel; without this, handlers would pile up and
        // one press would send several claims.
        get_btn.OnClick.RemoveAllListeners();
        if (click is not null) get_btn.OnClick.AddListener(click);
        if (get_btn.GameObject.GetComponent<Image>() is { } image && PaidSprites.Shop(SpriteShopResPath.Button, sprite) is { } s) image.Sprite = s;
    }

    private void Claim()
    {
        Log.Info("领取奖励");
        // Looks in the cache at the press, by the same first-unclaimed rule as UpdatePanel. If
        // nothing is left to claim, no request goes out and the screen just closes.
        if (Cache._l_FirstRecharge.FirstOrDefault(g => !g.signed) is { } pending)
        {
            Log.Info("领取奖励 发送 ID " + pending.id);
            GameManager.ins?.WebSocketRequest(EventType.WSReceiveFirstRechargeReward, pending.id ?? "");
        }
        Close();
    }

    private void GoBuy()
    {
        Log.Info("去购买");
        Close();
        // With the shop already open, closing this screen is enough to bring the player back to
        // it.
        if (SessionServices.Screens.IsOpen(EnumUIType.ShopPanel)) return;
        GameManager.ins?.打开商店(5);
        if (get_btn is not null) get_btn.Interactable = true;
    }

    private IEnumerator TreasureBoxAnima()
    {
        var box = t_TreasureBox!;
        box.GameObject.SetActive(false);
        yield return new WaitForSeconds(BoxWait);
        box.GameObject.SetActive(true);
        // Starts from tbMovePostion, which OpenPanel set to the resting place. The link ties the
        // tween to this panel's object.
        _drop = Tweens.To(() => tbMovePostion, v => tbMovePostion = v, BoxDrop, BoxMove).SetEase(Ease.InCubic).SetLink(GameObject);
        yield return new WaitForSeconds(BoxMove);
        // Begins only after the drop's full duration, since both would otherwise move the box at
        // once.
        box.ShakeRotation(BoxShake, 10, 3, 60, false).SetLink(GameObject);
        box.ShakePosition(BoxShake, new Vector2(0, 20), 10, 180, false, true).SetLink(GameObject);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.ScPanel, UiWorld.game);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
