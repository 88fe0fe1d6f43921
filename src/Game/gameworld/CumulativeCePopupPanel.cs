/*
 * Displays the tower income record held by GameDataManager and lets the player claim it. InitPanel
 * finds the widgets, wires both buttons and draws once through UpdateCumulativeData; later changes
 * to the record show only when that method is called again. Receive reads the same record afresh
 * at each press, so it decides on the current amount, not on the text displayed.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

/// <summary>The idle-income popup: the tower's power per minute, what has accumulated, and its claim (11272). Main loop only.</summary>
public sealed class CumulativeCePopupPanel : UiPanel
{
    private static CumulativeCePopupPanel? _ins;

    public static CumulativeCePopupPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public ButtonEx? btn_ReceiveCe;
    public ButtonEx? btn_Back;
    public Text? txt_TowerProfit;
    public Text? txt_CumulativeCe;
    public string? wsValue;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        btn_ReceiveCe = Transform.FindDeep("btn_ReceiveCe")?.GameObject.GetComponent<ButtonEx>();
        // Taken from the panel's own object rather than a named child, so the popup's root itself
        // acts as the close button.
        btn_Back = GetComponent<ButtonEx>();
        txt_TowerProfit = Transform.FindDeep("txt_TowerProfit")?.GameObject.GetComponent<Text>();
        txt_CumulativeCe = Transform.FindDeep("txt_CumulativeCe")?.GameObject.GetComponent<Text>();
        if (btn_ReceiveCe is not null)
        {
            btn_ReceiveCe.OnClick.RemoveAllListeners();
            btn_ReceiveCe.OnClick.AddListener(Receive);
        }
        if (btn_Back is not null)
        {
            btn_Back.OnClick.RemoveAllListeners();
            btn_Back.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.CumulativeCePopupPanel, UiWorld.game));
        }
        // Comes last because it writes to the texts and the button found above; fields still null
        // are skipped.
        UpdateCumulativeData();
    }

    // Never the exponent form: a twelve-digit income reads as its digits.
    private static string Float(float value) => ((double)value).ToString("0.##", CultureInfo.InvariantCulture);

    public void UpdateCumulativeData()
    {
        var data = GameDataManager.ins.webSocketDataManager._findTowerReceiveCe;
        if (txt_TowerProfit is not null) txt_TowerProfit.Content = Float(data.ce_per_min) + "/<size=30>分钟</size>";
        if (txt_CumulativeCe is not null) txt_CumulativeCe.Content = Float(data.ce_can_get);
        if (btn_ReceiveCe is null) return;
        // Three cases: at 0 the button is disabled; at 0.5 it can be pressed but wears btn_BG_116,
        // and Receive answers with the hint popup; from 1 up it wears btn_Y_76 and a press sends
        // the claim.
        btn_ReceiveCe.Interactable = data.ce_can_get != 0;
        var name = data.ce_can_get < 1 ? "btn_BG_116" : "btn_Y_76";
        var sprite = ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Button, name));
        // If the sprite does not load, the button keeps its present picture.
        if (sprite is not null && btn_ReceiveCe.GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    private void Receive()
    {
        var data = GameDataManager.ins.webSocketDataManager._findTowerReceiveCe;
        // The limit of 1 matches the sprite choice in UpdateCumulativeData; change both together,
        // or the button's look and its action will disagree.
        if (data.ce_can_get >= 1)
        {
            // Only sends the request: neither the record nor the texts are changed here.
            GameManager.ins?.WebSocketRequest(EventType.WSReceiveCumulativeCe, GameDataManager.ins.webSocketCMDData.cmd_ReceiveCumulativeCe);
            return;
        }
        TowerUi.Popup(new PopupData { title = "提 示", Content = "战力不足以领取~\n加油挑战通天塔~" });
    }
}
