using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Lists;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Social;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The gem merchant (<see cref="EnumUIType.MiningLotteryPanel"/>): the counts the merchant reports
/// for the seven gems, the countdown to the draw, the way to hand gems in, the feed of hand-ins and
/// awards with the last winning gem, and a bubble after the player's own hand-in. The server runs
/// the lottery. Main loop only.
/// </summary>
public sealed class MiningLotteryPanel : MiningWorldPanel
{
    /// <summary>Feed templates: the players' hand-ins on one side, the station's lines on the other.</summary>
    public const string OtherSide = "other", StationSide = "station";

    public const string BubbleText = "宝石商人知道你提交了{0}个宝石,非常的兴奋,快马加鞭的同时准备了更多万能矿石用于收购\n宝石商人到来时间-{1}秒";

    public static MiningLotteryPanel? ins { get; private set; }

    public VirtualListView? osa;
    public List<MiningLotterySample> ticks = new();
    public ButtonEx? 寄存Btn, closeBtn;
    public Text? 抵达时间Txt, txt_SesContent;
    public Image? img_SessionFrame;
    public Transform? 上期获奖宝石Node;
    public Image? 上期获奖宝石Icon;
    public List<int> gemList = new();

    /// <summary>The feed as last built, in order.</summary>
    public List<ChatMsgResult> feed = new();

    private CallBack? _update, _orders;
    private CallBack<int, int>? _bubble;

    protected override void Awake()
    {
        ins = this;
        osa = GameObject.GetComponentInChildren<VirtualListView>(true);
        if (osa is null) return;
        osa.AddTemplate(OtherSide, "UITemplates/Mining/GemFeedOther");
        osa.AddTemplate(StationSide, "UITemplates/Mining/GemFeedStation");
        osa.OnItemRender = (_, cell, item) => { if (item.Data is ChatMsgResult line) cell.GetComponent<GemFeedCell>()?.Fill(line); };
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        FindBars();
        ticks = GameObject.GetComponentsInChildren<MiningLotterySample>(true).ToList();
        寄存Btn = Find<ButtonEx>("寄存Button");
        closeBtn = Find<ButtonEx>("closeButton");
        抵达时间Txt = Find<Text>("抵达时间Txt");
        img_SessionFrame = Find<Image>("img_SessionFrame");
        txt_SesContent = img_SessionFrame is { Transform.ChildCount: > 0 } frame ? frame.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        上期获奖宝石Node = Transform.FindDeep("上期获奖宝石Image");
        上期获奖宝石Icon = Find<Image>("上期获奖宝石Icon");
        Bind(closeBtn, () => UIManager.Instance?.CloseUI(EnumUIType.MiningLotteryPanel));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars();
        _update ??= PanelUpdate;
        _orders ??= UpdateOSAData;
        _bubble ??= SubmitGemMsgEff;
        EventCenter.AddListener(EventType.MiningLotteryUpdate, _update);
        EventCenter.AddListener(EventType.MiningGemOrderUpdate, _orders);
        EventCenter.AddListener(EventType.SubmitGemEffDisplay, _bubble);
        PanelUpdate();
        // The feed starts empty until the orders arrive.
        Clear();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        if (_update is not null) EventCenter.RemoveListener(EventType.MiningLotteryUpdate, _update);
        if (_orders is not null) EventCenter.RemoveListener(EventType.MiningGemOrderUpdate, _orders);
        if (_bubble is not null) EventCenter.RemoveListener(EventType.SubmitGemEffDisplay, _bubble);
    }

    /// <summary>The gem cells and the deposit button from the merchant's state, then the feed.</summary>
    public void PanelUpdate()
    {
        var merchant = GameDataManager.ins.webSocketDataManager._findGemMerchant;
        gemList = GemFeed.Gems(merchant);
        for (var j = 0; j < ticks.Count; j++)
        {
            var shown = j < gemList.Count;
            ticks[j].GameObject.SetActive(shown);
            if (shown) ticks[j].UpdateSample(gemList[j], merchant.TryGetValue(gemList[j].ToString(CultureInfo.InvariantCulture), out var n) ? n : 0);
        }
        if (寄存Btn is not null)
        {
            寄存Btn.OnClick.RemoveAllListeners();
            var open = merchant.TryGetValue("on_off", out var onOff) && onOff != 0;
            寄存Btn.OnClick.AddListener(() =>
            {
                if (open) GameManager.ins?.打开矿区背包();
                else SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = MiningknapsackPanel.LastHourText });
            });
        }
        UpdateOSAData();
    }

    /// <summary>Rebuilds the feed from the cached orders; the last award line decides the last winning gem.</summary>
    public void UpdateOSAData()
    {
        上期获奖宝石Node?.GameObject.SetActive(false);
        feed = GemFeed.Lines(GameDataManager.ins.webSocketDataManager._FindGemOrderData ?? []);
        foreach (var line in feed)
        {
            if (line.awardGem <= 0) continue;
            上期获奖宝石Node?.GameObject.SetActive(true);
            ItemIcons.PaintIcon(line.awardGem, 上期获奖宝石Icon, null);
        }
        osa?.SetItems(feed.Select(CreateChatModel));
        osa?.ScrollToEnd();
    }

    /// <summary>The list's entry of one feed line, on its side.</summary>
    public static VirtualListItem CreateChatModel(ChatMsgResult line) => new(line.str, line, line.isMine ? StationSide : OtherSide);

    /// <summary>Empties the feed, keeping its end edge in place.</summary>
    public void Clear()
    {
        feed.Clear();
        osa?.Clear(keepEndEdge: true);
    }

    /// <summary>The bubble after the player's own hand-in: how many gems, and how much sooner the merchant comes.</summary>
    public void SubmitGemMsgEff(int submitNum, int speedTime) => StartCoroutine(SubmitGemMsg(submitNum, speedTime));

    private IEnumerator SubmitGemMsg(int submitNum, int speedTime)
    {
        if (img_SessionFrame is not { } frame) yield break;
        frame.GameObject.SetActive(true);
        frame.TweenFade(1, 0.1f).SetLink(frame.GameObject);
        frame.Transform.LocalScale = Vector2.Zero;
        frame.Transform.TweenScale(Vector2.One, 0.2f).SetLink(frame.GameObject);
        // The ore's name and the closing word never break across lines.
        if (txt_SesContent is not null) txt_SesContent.Content = Text.KeepTogether(string.Format(CultureInfo.InvariantCulture, BubbleText, submitNum, speedTime), "万能矿石", "收购");
        Tweens.Sequence().Append(frame.TweenFade(1, 3)).Append(frame.TweenFade(0, 2)).SetLink(frame.GameObject);
        yield return new WaitForSeconds(5);
        frame.GameObject.SetActive(false);
        frame.TweenFade(1, 0.1f).SetLink(frame.GameObject);
    }

    protected override void Update()
    {
        抵达时间Txt.SetCountdown(MiningManager.DrawSecondsLeft());
    }
}
