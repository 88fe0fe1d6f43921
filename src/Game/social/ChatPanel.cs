using Engine.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Social;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social;

/// <summary>
/// The all-server chat (<see cref="EnumUIType.ChatPanel"/>): the last lines of the session, newest
/// on top, own lines on their own template; a typed line is sent and shows when the server sends
/// it back. Other players' names and texts show as typed. Main loop only.
/// </summary>
public sealed class ChatPanel : UiPanel
{
    public const string MineTemplate = "mine", OtherTemplate = "other";
    public const string MineTemplatePath = "UITemplates/Social/ChatLineMine", OtherTemplatePath = "UITemplates/Social/ChatLineOther";

    /// <summary>The wait before a rebuild or an insert, and between an insert and its scroll.</summary>
    public const float LineDelay = 0.1f;

    public static ChatPanel? ins { get; private set; }

    public Transform? rt_ChatPanel;
    public VirtualListView? Chat;
    public InputFieldEx? msg_Input;
    public Text? txt_Count;
    public ButtonEx? send_Btn, cancelBtn, updateBtn;

    /// <summary>Whether the input accepted typing at the last fixed step.</summary>
    public bool allowEnter;

    public Image? Viewport_image;
    public Image? Content_rawimage;
    public Text? txt_ViewportImgTxt, txt_ViewportColorTxt, txt_ContentImgTxt, txt_ContentColorTxt;

    // Rebuilds of the list from the kept lines so far.
    private int _rebuilds;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        rt_ChatPanel = Transform.FindDeep("ArenaRankingScroll");
        Chat = rt_ChatPanel?.GameObject.GetComponent<VirtualListView>();
        msg_Input = Find<InputFieldEx>("聊天-InputField");
        txt_Count = Find<Text>("txt_Count");
        send_Btn = Find<ButtonEx>("MsgBtn");
        cancelBtn = Find<ButtonEx>("cancelButton");
        updateBtn = Find<ButtonEx>("刷新Button");
        ButtonEx.Bind(cancelBtn, Close);
        ButtonEx.Bind(send_Btn, SendMsgCallBack);
        ButtonEx.Bind(updateBtn, Clear);
        if (msg_Input is { } input)
        {
            input.OnValueChanged.RemoveAllListeners();
            input.OnValueChanged.AddListener(_ => SetCount());
            input.OnEndEdit.RemoveAllListeners();
            input.OnEndEdit.AddListener(_ => EndEditSend());
        }
        if (Chat is { } chat)
        {
            chat.AddTemplate(MineTemplate, MineTemplatePath);
            chat.AddTemplate(OtherTemplate, OtherTemplatePath);
            chat.OnItemRender = RenderLine;
        }
        else
        {
            Log.Error("聊天界面没有聊天列表");
        }
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        SetCount();
        StartCoroutine(UpdateLater());
    }

    private IEnumerator UpdateLater()
    {
        yield return new WaitForSeconds(LineDelay);
        UpdateData();
    }

    /// <summary>Rebuilds the list from the kept lines, newest first, and shows the top.</summary>
    public void UpdateData()
    {
        if (Chat is not { } chat) return;
        _rebuilds++;
        var kept = GameDataManager.ins.webSocketDataManager._allServerChatData;
        var me = PlayerUid;
        var models = new List<VirtualListItem>(kept.Count);
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var line = kept[i];
            models.Add(CreateChatModel(PlayerText.Plain(line.content), line.speaker?.uid == me, PlayerText.Plain(line.speaker?.nickname), line.speaker?.headPic));
        }
        chat.SetItems(models);
        chat.ScrollToNormalized(1);
    }

    /// <summary>Sends the typed line; only an empty one (or a chat the server closed with an empty result) is not sent. The text stays when the send was not queued.</summary>
    public void SendMsgCallBack()
    {
        Log.Info("发消息");
        var text = msg_Input?.Text ?? "";
        if (text.Length == 0 || GameDataManager.ins.webSocketDataManager._outChatSystemData.result == "")
        {
            Log.Info("消息不能为空");
            return;
        }
        if (GameManager.ins is not { } session) return;
        if (!session.WebSocketRequest(EventType.WSAllServerChat, 1, text)) return;
        if (msg_Input is not null) msg_Input.Text = "";
    }

    // One Enter press makes one attempt, though both the field's end of editing and the polled key
    // see it, in either order: a refused line keeps its text, so a second attempt would be refused
    // (and told) again. Cleared by a fixed step that finds Enter up.
    private bool _attempted;

    private static bool EnterHeld => KeyPoll.Current is { } keys && keys.AnyHeld(Key.Enter, Key.KeypadEnter);

    private void EndEditSend()
    {
        if (_attempted) return;
        _attempted = true;
        SendMsgCallBack();
    }

    protected override void FixedUpdate()
    {
        if (msg_Input is null) return;
        if (!EnterHeld) _attempted = false;
        else if (allowEnter)
        {
            allowEnter = false;
            if (!_attempted) SendMsgCallBack();
            _attempted = true;
            return;
        }
        allowEnter = msg_Input.IsFocused;
    }

    /// <summary>Inserts one arrived line at the top (the list keeps the latest 50): 0.1 s later, keeping the end edge for the player's own, then shows the top 0.1 s after that.</summary>
    public IEnumerator GetMsg(string str, string name, string headPic, bool isMine) => GetMsg(str, name, headPic, isMine, _rebuilds);

    private IEnumerator GetMsg(string str, string name, string headPic, bool isMine, int rebuildsAtArrival)
    {
        yield return new WaitForSeconds(LineDelay);
        // A rebuild from the kept lines since the line arrived (the opening's) already shows it.
        if (Chat is { } chat && _rebuilds == rebuildsAtArrival)
        {
            chat.Insert(0, CreateChatModel(str, isMine, name, headPic), isMine);
            // The list shows what the session keeps: the oldest line leaves at the bottom.
            if (chat.Count > GameManager.ChatKept) chat.RemoveAt(chat.Count - 1, isMine);
        }
        yield return new WaitForSeconds(LineDelay);
        Chat?.ScrollToNormalized(1);
    }

    /// <summary>Starts the insert of an arrived line while the screen is open.</summary>
    public void Receive(ChatLine line)
    {
        if (!IsActiveAndEnabled) return;
        StartCoroutine(GetMsg(line.Content, line.Nickname, line.Message.speaker?.headPic ?? "", line.IsMine));
    }

    /// <summary>One line's model; the texts are shown as given.</summary>
    public static VirtualListItem CreateChatModel(string str, bool isMine, string name, string? headCode)
    {
        var model = new ChatMsgResult { str = str, isMine = isMine, _name = name, headCode = headCode ?? "", time = DeviceClock.UtcNow };
        return new VirtualListItem(str, model, isMine ? MineTemplate : OtherTemplate);
    }

    /// <summary>Empties the shown list (the kept lines stay), keeping the end edge.</summary>
    public void Clear() => Chat?.Clear(true);

    private void Close()
    {
        Clear();
        UIManager.Instance?.CloseUI(EnumUIType.ChatPanel, UiWorld.game);
        Game.GameWorld.TowerPanel.ins?.btn_Chat?.GameObject.SetActive(true);
    }

    private void SetCount()
    {
        if (txt_Count is null || msg_Input is null) return;
        txt_Count.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", msg_Input.Text.Length, msg_Input.CharacterLimit);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private static int PlayerUid => LocalData.gamerMessage?.uid ?? GameDataManager.ins.webSocketDataManager.userUID;

    private static void RenderLine(int index, GameObject cell, VirtualListItem item)
    {
        if (item.Data is not ChatMsgResult line) return;
        SetText(cell, "txt_Content", line.str);
        SetText(cell, "txt_Name", line._name);
        HugBubble(cell);
        if (cell.FindDeep("img_Head")?.GetComponent<Image>() is { } head)
        {
            var name = GameManager.GetHeadPicName(line.headCode, 6);
            head.Sprite = ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(name));
        }
    }

    // The bubble's margin on the far side from the head, so a short line gets a short bubble.
    private const float BubbleSideMargin = 150, BubblePadding = 44;

    /// <summary>Narrows the bubble to its text, keeping it against the speaker's head; a long text keeps the full width and wraps.</summary>
    private static void HugBubble(GameObject cell)
    {
        if (cell.Transform.FindDeep("Bubble") is not { } bubble) return;
        if (cell.FindDeep("txt_Content")?.GetComponent<Text>() is not { } text) return;
        var full = cell.Transform.Size.X - 2 * BubbleSideMargin;
        if (full <= 0) return;
        var spare = Math.Max(0, full - (text.PreferredWidth + BubblePadding));
        var mine = cell.Transform.FindDeep("HeadFrame") is { } head && head.AnchorMin.X > 0.5f;
        bubble.OffsetMin = new Vector2(BubbleSideMargin + (mine ? spare : 0), bubble.OffsetMin.Y);
        bubble.OffsetMax = new Vector2(-BubbleSideMargin - (mine ? 0 : spare), bubble.OffsetMax.Y);
    }

    private static void SetText(GameObject cell, string name, string value)
    {
        if (cell.FindDeep(name)?.GetComponent<Text>() is { } text) text.Content = value;
    }

    /// <summary>Writes the list's viewport sprite and content texture with their colours into the read-outs. A developer aid.</summary>
    public void CheckImageInfo()
    {
        Viewport_image = Transform.FindDeep("Viewport")?.GameObject.GetComponent<Image>();
        Content_rawimage = Transform.FindDeep("Content")?.GameObject.GetComponent<Image>();
        txt_ViewportImgTxt = Find<Text>("ViewportImgTxt");
        txt_ViewportColorTxt = Find<Text>("ViewportColorTxt");
        txt_ContentImgTxt = Find<Text>("ContentImgTxt");
        txt_ContentColorTxt = Find<Text>("ContentColorTxt");
        if (txt_ViewportImgTxt is not null) txt_ViewportImgTxt.Content = Viewport_image?.Sprite?.Name ?? "";
        if (txt_ViewportColorTxt is not null) txt_ViewportColorTxt.Content = ColourText(Viewport_image?.Color);
        if (txt_ContentImgTxt is not null) txt_ContentImgTxt.Content = Content_rawimage?.Sprite?.Name ?? "";
        if (txt_ContentColorTxt is not null) txt_ContentColorTxt.Content = ColourText(Content_rawimage?.Color);
    }

    private static string ColourText(Engine.Core.Color? colour)
    {
        if (colour is not { } c) return "";
        return string.Format(CultureInfo.InvariantCulture, " R [ {0} ] G [ {1} ] B [ {2} ] A [ {3} ] ", c.R, c.G, c.B, c.A);
    }

    /// <summary>Five sample lines "0" to "4", the even ones the player's own. A developer aid.</summary>
    public void testRect()
    {
        var head = LocalData.gamerMessage?.headPic;
        Chat?.SetItems(Enumerable.Range(0, 5).Select(i => CreateChatModel(i.ToString(CultureInfo.InvariantCulture), i % 2 == 0,
            (i * 100).ToString(CultureInfo.InvariantCulture) + " 先生", head)));
    }
}
