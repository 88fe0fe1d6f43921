/*
 * Shows one mail and sends the request that claims it. InitPanel finds the child controls and
 * binds the buttons and the cell renderer. A tapped mail row then passes its mail to
 * UpdatePanelData, which fills the texts, rebuilds annexList and sets the claim button; the list
 * view draws its cells from annexList through UpdateGetSampleData. Claim only sends requests: the
 * button turns to its claimed look when SocialReplies passes the answered mail back to
 * UpdatePanelData.
 */
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Social;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Social;

/// <summary>
/// One mail (<see cref="EnumUIType.PopMailInfoPanel"/>): title, text, sender, date and the
/// attachment cells; the claim button claims it once. Main loop only.
/// </summary>
public sealed class PopMailInfoPanel : UiPanel
{
    public const string AssistantSender = "发件人 : 氪金小秘书", OperatorSender = "发件人 : 游戏官方", DatePrefix = "发放日期 : ";
    public const string ClaimLabel = "领取", ClaimedLabel = "已领取", ClaimSprite = "Button_Yellow116", ClaimedSprite = "btn_BG_116";

    public static PopMailInfoPanel? ins { get; private set; }

    public ButtonEx? close_Btn, get_Btn;
    public Text? title_text, content_text, by_text, txt_SendTime;
    public LoopListView? item_rect;

    /// <summary>The mail shown.</summary>
    public long _mid;

    /// <summary>
    /// Source of the attachment cells: a cell's index is an index into this list, not into the
    /// mail's map, since keys that are no number are left out.
    /// </summary>
    public readonly List<ItemSampleData> annexList = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Only the panel that ins points at clears it, so the late destruction of an older panel
        // does not drop a newer one.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_Btn = Find<ButtonEx>("关闭Button");
        title_text = Find<Text>("小标题Text");
        content_text = Find<Text>("文本Text");
        by_text = Find<Text>("发件人Text");
        txt_SendTime = Find<Text>("txt_SendTime");
        item_rect = Find<LoopListView>("奖励");
        get_Btn = Find<ButtonEx>("领取Button");
        ButtonEx.Bind(close_Btn, () => UIManager.Instance?.CloseUI(EnumUIType.PopMailInfoPanel, UiWorld.game));
        if (item_rect is not null)
        {
            item_rect.OnItemRender = UpdateGetSampleData;
            item_rect.ShowItems(0);
        }
        ButtonEx.Bind(get_Btn, Claim);
    }

    /// <summary>Shows one mail.</summary>
    public void UpdatePanelData(R_OpenUserMailInbox data)
    {
        // Kept for Claim, which sends this id; it must change together with the texts, or the
        // button would claim another mail than the one on show.
        _mid = data.mid;
        if (title_text is not null) title_text.Content = PlayerText.Plain(data.title);
        if (content_text is not null) content_text.Content = PlayerText.Plain(data.content);
        // Sender 1 is the assistant; every other value is shown as the operator.
        if (by_text is not null) by_text.Content = data.from == 1 ? AssistantSender : OperatorSender;
        if (txt_SendTime is not null) txt_SendTime.Content = DatePrefix + PlayerText.Plain(data.date);
        // The list is reused for each mail, so without clearing it the previous mail's attachments
        // would stay in front of the new ones.
        annexList.Clear();
        foreach (var (item, count) in MailAttachments.Read(data.annex))
            annexList.Add(new ItemSampleData { itemID = item, num = count, isGet = data.read, rewardType = Game.Protocol.Common.CopyRewardType.none });
        // Counted from annexList, not from data.annex: a map with the keys "2005" and "x" gives
        // one cell, not two.
        item_rect?.ShowItems(annexList.Count, true);
        if (get_Btn is null) return;
        // The label is looked for on the button's first child only; without a Text there, the
        // sprite and the state below are still set.
        if (get_Btn.Transform.ChildCount > 0 && get_Btn.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
            label.Content = data.read ? ClaimedLabel : ClaimLabel;
        var sprite = data.read ? ClaimedSprite : ClaimSprite;
        if (get_Btn.GameObject.GetComponent<Image>() is { } image)
            image.Sprite = ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Button, sprite));
        // The read flag doubles as the claimed state, and it is set both ways because an unread
        // mail may follow a read one on the same panel.
        get_Btn.Interactable = !data.read;
    }

    /// <summary>Fills attachment cell <paramref name="index"/>.</summary>
    public void UpdateGetSampleData(int index, GameObject sample)
    {
        if (index < 0 || index >= annexList.Count) return;
        sample.GetComponent<ItemSample>()?.UpdateItemSample(annexList[index], EnumUIType.PopMailInfoPanel);
    }

    private void Claim()
    {
        Log.Info("领取");
        if (GameManager.ins is not { } session) return;
        // The claim goes out before the list is asked for; the other way round, the list would be
        // requested while this mail is still unclaimed.
        session.WebSocketRequest(EventType.WSOpenGamerMail, _mid);
        session.WebSocketRequest(EventType.WSFindUserMail, GameDataManager.ins.webSocketCMDData.cmd_MailBox);
    }

    /// <summary>
    /// Gives null when the child or its component is missing, which is why the users of these
    /// fields check for null first.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
