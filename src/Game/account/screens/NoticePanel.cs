using Engine.Core;
using System.Globalization;
using System.Numerics;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Account.Records;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The notice board (<see cref="EnumUIType.NoticePanel"/>): the titles of the login server's
/// notices on the left, latest first, and the chosen notice on the right. The start-game screen
/// opens it and asks for the list once it is shown. Main loop only.
/// </summary>
public sealed class NoticePanel : UiPanel
{
    public const string Signature = "游戏开发组";

    public ButtonEx? close_Btn;
    public ToggleGroup? togGroup;
    public LoopListView? sv_Title;
    public Transform? t_TitleSV;
    public Transform? t_Content;
    public Transform? t_PopContent;
    public Text? title_txt;
    public Text? content_txt;
    public Text? txt_EndTime;
    public Text? txt_StartTime;
    public Text? txt_NotNotice;

    /// <summary>The notices shown, latest start first.</summary>
    public List<R_NoticeListContent> _data = new();

    public static NoticePanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_Btn = this.Part<ButtonEx>("关闭Button");
        togGroup = this.Part<ToggleGroup>("公告List");
        sv_Title = this.Part<LoopListView>("公告List");
        t_TitleSV = this.Node("公告List");
        t_Content = this.Node("Content");
        t_PopContent = this.Node("ContentPanel");
        title_txt = this.Part<Text>("txt_TitleName");
        content_txt = this.Part<Text>("文本Text");
        txt_EndTime = this.Part<Text>("txt_EndTime");
        txt_StartTime = this.Part<Text>("txt_StartTime");
        txt_NotNotice = this.Part<Text>("txt_NotNotice");
        ButtonEx.Bind(close_Btn, () => UIManager.Instance?.CloseUI(EnumUIType.NoticePanel, UiWorld.auto));
        if (sv_Title is not null) sv_Title.OnItemRender = NoticeSampleData;
    }

    // Each showing starts empty until the list it asks for arrives.
    public override void OpenPanel()
    {
        base.OpenPanel();
        _data = new List<R_NoticeListContent>();
        sv_Title?.ShowItems(0, resetPosition: true);
        ShowEmpty(true);
        if (t_PopContent is not null) PopAnima.PopTweenScaleAnima(t_PopContent, Vector2.One, Vector2.Zero, 0.2f);
    }

    /// <summary>Shows a new list: latest start first (a start that is not a date goes last), the first one open.</summary>
    public void UpdatePanelData(List<R_NoticeListContent> list)
    {
        var now = DeviceClock.Now;
        _data = list.Where(n => n is not null)
            .OrderBy(n => StartOf(n) is { } start ? Math.Abs((now - start).TotalSeconds) : double.MaxValue)
            .ToList();
        sv_Title?.ShowItems(_data.Count, resetPosition: true);
        ShowEmpty(_data.Count == 0);
        if (_data.Count > 0) NoticeContent(_data[0]);
    }

    /// <summary>Shows one notice.</summary>
    public void NoticeContent(R_NoticeListContent notice)
    {
        ScreenParts.Show(title_txt, notice.title ?? "");
        ScreenParts.Show(content_txt, notice.content ?? "");
        ScreenParts.Show(txt_StartTime, Signature);
        ScreenParts.Show(txt_EndTime, notice.start ?? "");
        txt_NotNotice?.GameObject.SetActive(false);
        content_txt?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Fills a title cell: its toggle in the board's group, on for the first, showing its notice
    /// when turned on. The list places its cells itself.
    /// </summary>
    public void NoticeSampleData(int index, GameObject cell)
    {
        var toggle = cell.GetComponent<ToggleEx>();
        if (toggle is not null)
        {
            toggle.Group = togGroup;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.IsOn = index == 0;
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on && index < _data.Count) NoticeContent(_data[index]);
            });
        }
        cell.GetComponent<NoticeTItleSample>()?.UpdateNoticeTitleData(index);
    }

    private void ShowEmpty(bool empty)
    {
        t_Content?.GameObject.SetActive(empty);
        txt_NotNotice?.GameObject.SetActive(empty);
        content_txt?.GameObject.SetActive(!empty);
        if (!empty) return;
        ScreenParts.Show(title_txt, "");
        ScreenParts.Show(txt_StartTime, "");
        ScreenParts.Show(txt_EndTime, "");
    }

    private static DateTime? StartOf(R_NoticeListContent notice) =>
        DateTime.TryParse(notice.start, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var start) ? start : null;
}
