using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The forced repayment (<see cref="EnumUIType.SpeedRepaymentPopPanel"/>): a short typed
/// dialogue in which the lender collects the debt. While it is up, <c>LocalData.isSpeedRepayment</c>
/// holds back the overtime reply; the flag clears whenever the dialogue goes, by whatever route.
/// Main loop only.
/// </summary>
public sealed class SpeedRepaymentPopPanel : FinancePanel
{
    /// <summary>Seconds per typed character.</summary>
    public const float TypeSpeed = 0.1f;

    public static SpeedRepaymentPopPanel? ins { get; private set; }

    public Text? txt_Conversation;
    public ButtonEx? btn_Close, btn_Continue;
    public int conversationCount;
    public bool isOnGoing;
    public float _speed;

    private Coroutine? _typing;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // A scene change or log-out takes the dialogue away without closing it.
        LocalData.isSpeedRepayment = false;
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Conversation = Find<Text>("txt_Conversation");
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_Continue = Find<ButtonEx>("btn_Continue");
        Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.SpeedRepaymentPopPanel, UiWorld.work));
        Bind(btn_Continue, Continue);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        Restart();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        StopTyping();
        LocalData.isSpeedRepayment = false;
    }

    /// <summary>Starts the dialogue again from its first line (a new push while it is up).</summary>
    public void Restart()
    {
        conversationCount = 0;
        UpdatePanelData();
    }

    /// <summary>The line of <see cref="conversationCount"/>, typed out, and the buttons for it.</summary>
    public void UpdatePanelData()
    {
        btn_Close?.GameObject.SetActive(conversationCount > 2);
        btn_Continue?.GameObject.SetActive(conversationCount < 3);
        TextConEff(Line(conversationCount), TypeSpeed);
    }

    /// <summary>The dialogue's line <paramref name="count"/>.</summary>
    public static string Line(int count)
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        return count switch
        {
            0 => "哟嚯,这不是在我们公司借贷的" + Game.Session.PlayerText.Plain(cache._findGamerMsgData.nickname) + "吗?",
            1 => "居然在这里赚外快,生活不错呀~",
            2 => string.Format(CultureInfo.InvariantCulture, "既然碰上了,你只能自认倒霉\n这{0}就给你还款了~", (long)cache._speedRepaymend.amount),
            _ => "后会有期~",
        };
    }

    /// <summary>Types <paramref name="content"/> one character per <paramref name="speed"/> seconds; a new line stops the one before.</summary>
    public void TextConEff(string content, float speed)
    {
        StopTyping();
        _speed = speed;
        isOnGoing = content.Length > 0;
        if (txt_Conversation is not null) txt_Conversation.Content = "";
        _typing = StartCoroutine(Type(content));
    }

    private IEnumerator Type(string content)
    {
        var typed = new StringBuilder();
        for (var i = 0; i < content.Length; i++)
        {
            if (_speed > 0) yield return new WaitForSeconds(_speed);
            else yield return null;
            typed.Append(content[i]);
            if (txt_Conversation is not null) txt_Conversation.Content = typed.ToString();
            isOnGoing = i < content.Length - 1;
        }
        isOnGoing = false;
        _typing = null;
    }

    private void Continue()
    {
        if (isOnGoing)
        {
            _speed = 0;
            return;
        }
        conversationCount++;
        UpdatePanelData();
    }

    private void StopTyping()
    {
        if (_typing is not null) StopCoroutine(_typing);
        _typing = null;
        isOnGoing = false;
    }
}
