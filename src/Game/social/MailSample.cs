using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Social;
using Game.Session;
using Game.UI;

namespace Game.Social;

/// <summary>One mailbox row: the envelope (open once read), the title and the mail's own red dot; a tap opens the mail. Main loop only.</summary>
public sealed class MailSample : Behaviour
{
    public const string UnreadIcon = "icon_mail", ReadIcon = "icon_mail_read";

    public ButtonEx? moreInfo_Btn;
    public Image? unget_Icon, get_Icon;
    public Text? content;
    public RedPotComponent? redPot;

    /// <summary>The sprite name shown (empty until filled).</summary>
    public string maillIcon = "";

    public R_OpenUserMailInbox? Data { get; private set; }

    // Whether this row lit its dot (a refill of the same mail leaves it as it is).
    private bool _dotLit;

    private void FindChildren()
    {
        moreInfo_Btn ??= GameObject.GetComponent<ButtonEx>();
        unget_Icon ??= Transform.FindDeep("MailIcon")?.GameObject.GetComponent<Image>();
        get_Icon ??= Transform.FindDeep("MailIconR")?.GameObject.GetComponent<Image>();
        content ??= Transform.FindDeep("小标题Text")?.GameObject.GetComponent<Text>();
        redPot ??= GameObject.GetComponentInChildren<RedPotComponent>(true);
    }

    /// <summary>Fills the row from <paramref name="data"/> and makes a tap open it.</summary>
    public void UpdateData(R_OpenUserMailInbox data)
    {
        FindChildren();
        if (redPot is { } dot && (_dotLit || data.red_dot) && !(ReferenceEquals(Data, data) && _dotLit == data.red_dot))
        {
            if (_dotLit) dot.取消红点();
            if (data.red_dot) dot.点亮红点();
            _dotLit = data.red_dot;
        }
        Data = data;
        if (content is not null) content.Content = PlayerText.Plain(data.title);
        maillIcon = data.read ? ReadIcon : UnreadIcon;
        if (unget_Icon is not null) unget_Icon.Sprite = ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, maillIcon));
        if (moreInfo_Btn is null) return;
        moreInfo_Btn.OnClick.RemoveAllListeners();
        moreInfo_Btn.OnClick.AddListener(() => UIManager.Instance?.OpenUI(EnumUIType.PopMailInfoPanel, () => PopMailInfoPanel.ins?.UpdatePanelData(data)));
    }
}
