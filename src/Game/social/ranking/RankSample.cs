/*
 * Fills and keeps current the line that shows the player's own standing on one ranking board.
 * UpdateData is the entry: it looks up the child widgets once, works out the time to settlement,
 * then draws place, reward and next-tier hint from RankBoards and the cached reply. It also starts
 * a timer named after the board, and Update polls that timer on each frame to redraw the
 * countdown, so the two meet only through selectType and the timer key. Both hold back until
 * RankingReplies.OwnStandingKnown is true. Medal, head and panel pictures go through the static
 * helpers of RankSampleNew.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social.Ranking;

/// <summary>
/// The player's own line on the rankings: place or medal, the reward that place earns, the
/// countdown to tonight's settlement and the hint to the next tier. Main loop only.
/// </summary>
public sealed class RankSample : Behaviour
{
    public const string Paid = "奖励已发放";

    public static readonly Color CountColour = new(1f, 0.53333336f, 0.16470589f, 1f), PaidColour = new(0.8f, 0.2f, 0.2f, 1f);

    private static RankSample? _ins;

    /// <summary>
    /// Gives null once the component is destroyed, even if the field still refers to it, so callers
    /// need only a null check.
    /// </summary>
    public static RankSample? ins => _ins is { IsDestroyed: false } live ? live : null;

    public Image? sampleBg_img, medal_img, msgBg_img, icon_img, img_RewardIcon;
    public Text? rank_text, name_text, content_text, txt_ReceiveTime, txt_Reward, tip_Txt;
    public ButtonEx? btn_Reward;
    public Material? mat_FontEff { get; set; }
    /// <summary>
    /// Seconds to settlement as of the last UpdateData. It is not counted down; the running value
    /// is the timer's.
    /// </summary>
    public float remainingTime;
    public int currentLv;
    /// <summary>
    /// Counted from 1; a place of 0 is shown with the unranked text.
    /// </summary>
    public int myRank = -2;
    public RankType selectType;

    // The board's timer key, made when the board changes rather than every frame.
    private string? _timerKey;
    private RankType _timerKeyOf;

    private bool _found;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Clears the field only while it still points here, so destroying an old line does not
        // drop a newer one that has registered since.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    internal static void ResetInstance() => _ins = null;

    /// <summary>Settlement of a board today on the rankings screen (0 and 3 at 20:00, 1 at 21:00, 2 at 23:00, 4 at 23:10).</summary>
    public static DateTime Settlement(RankType type, DateTime now) => now.Date + type switch
    {
        RankType.竞技排行 => TimeSpan.FromHours(21),
        RankType.战力排行 => TimeSpan.FromHours(23),
        RankType.累计充值 => TimeSpan.FromHours(23) + TimeSpan.FromSeconds(600),
        _ => TimeSpan.FromHours(20),
    };

    private void FindChildren()
    {
        // Called on each refill but does its work once, so the button is bound a single time. A
        // child that is not found leaves its field null, which is why later uses test for null.
        if (_found) return;
        _found = true;
        sampleBg_img = GameObject.GetComponent<Image>();
        medal_img = Find<Image>("img_Ranking");
        img_RewardIcon = Find<Image>("Icon");
        rank_text = Find<Text>("txt_Ranking");
        tip_Txt = Find<Text>("排行GetText");
        msgBg_img = Find<Image>("img_GamerMessage");
        icon_img = Find<Image>("icon");
        name_text = Find<Text>("txt_Nickname");
        content_text = Find<Text>("txt_Type");
        txt_ReceiveTime = Find<Text>("txt_ReceiveTime");
        txt_Reward = Find<Text>("txt_Reward");
        btn_Reward = Find<ButtonEx>("奖励");
        // Pressing the button claims nothing: it only pulses the countdown text, up to 1.2 times
        // its size and back to 1.
        ButtonEx.Bind(btn_Reward, () =>
        {
            if (txt_ReceiveTime is not { } t) return;
            var seq = Tweens.Sequence();
            seq.Append(t.Transform.TweenScale(new Vector2(1.2f), 0.4f));
            seq.Append(t.Transform.TweenScale(new Vector2(1f), 0.3f));
        });
    }

    /// <summary>Refills the line for a board (nothing until the own standing has arrived).</summary>
    public void UpdateData(RankType type)
    {
        FindChildren();
        selectType = type;
        // Settlement falls on today's date, so this turns negative once the hour has passed: for
        // 竞技排行 it is 1800 at 20:30 and -3600 at 22:00.
        remainingTime = (float)(Settlement(type, RankPanelNew.Now()) - RankPanelNew.Now()).TotalSeconds;
        if (!RankingReplies.OwnStandingKnown)
        {
            Log.Warning("还未获取玩家自己排行数据");
            return;
        }
        var key = type.ToString();
        var timers = TimerManager.Instance;
        // A timer is added only when none is running for this board, so switching back and forth
        // does not restart it. Its callback is empty because Update reads the time left itself.
        // With no timer and the hour gone by, the text goes straight to Paid.
        if (timers is not null && timers.GetTimerLeft(key) <= 0 && remainingTime > 0) timers.AddTimer(key, remainingTime, static () => { });
        else if (timers is not null && timers.GetTimerLeft(key) <= 0 && txt_ReceiveTime is not null) txt_ReceiveTime.Content = Paid;
        RankSampleNew.PanelSprite(sampleBg_img, "当前排行签");
        RankSampleNew.PanelSprite(msgBg_img, "当前排行信息");
        var own = GameDataManager.ins.webSocketDataManager._rankingManager.findTargetRankingInfo.rank_info;
        RankSampleNew.Head(icon_img, own.headPic);
        if (name_text is not null) name_text.Content = PlayerText.Plain(own.nickname);
        myRank = RankBoards.OwnPlace(type);
        if (content_text is not null) content_text.Content = RankBoards.OwnValue(type, myRank);
        // Places 1 to 3 show a medal instead of the number. Medal takes an index from 0, so place
        // 1 passes 0, and -1 hides it.
        var medal = myRank is >= 1 and <= 3;
        RankSampleNew.Medal(medal_img, medal ? myRank - 1 : -1);
        rank_text?.GameObject.SetActive(!medal);
        if (rank_text is not null) rank_text.Content = myRank == 0 ? RankBoards.Unranked : myRank.ToString(CultureInfo.InvariantCulture);
        if (txt_Reward is not null) txt_Reward.Content = GetNextReward(myRank, type, 0);
        currentLv = RankBoards.TierOf(myRank);
        // The mark is the first child of the hint text, if it has one; it is shown only when there
        // is a higher tier to climb to.
        var hintMark = tip_Txt is { Transform.ChildCount: > 0 } hint ? hint.Transform.GetChild(0).GameObject : null;
        if (tip_Txt is null) return;
        // Tier -1 means the place earns nothing, and tier 1 is the top with nothing above it. Only
        // the remaining tiers get the climb hint.
        if (currentLv == -1)
        {
            tip_Txt.Content = "还未上榜,暂无奖励!";
            hintMark?.SetActive(false);
        }
        else if (currentLv == 1)
        {
            tip_Txt.Content = "爷!请保持住您的排名 0点即将发放全区唯一奖励";
            hintMark?.SetActive(false);
        }
        else
        {
            var above = RankBoards.Tier(currentLv - 1);
            // Places to climb to reach the last place of the tier above: from place 15, with a
            // tier above that ends at 10, the hint says 5.
            var climb = above is null ? 0 : myRank - above.最大排位;
            tip_Txt.Content = string.Format(CultureInfo.InvariantCulture, "排名上升<color=white><size=48>{0}</size></color>位\t奖励升级为<color=white><size=48>{1}</size></color>",
                climb, GetNextReward(myRank, type, -1));
            hintMark?.SetActive(true);
        }
    }

    /// <summary>The reward text of a place; the own line's icon shows that reward's item (hidden for none).</summary>
    public string GetNextReward(int place, RankType type, int next)
    {
        // A next of 0 asks for the place's own tier and -1 for the one above. Besides returning
        // the text, each call sets the reward icon, so after several calls the last one decides
        // what it shows.
        var item = RankBoards.Reward(place, type, next);
        if (img_RewardIcon is not null)
        {
            img_RewardIcon.GameObject.SetActive(item is not null);
            if (item is not null && ItemIcons.Describe(item.rewardType) is { } d && ItemIcons.Load(d.SpriteName, d.Path) is { } sprite) img_RewardIcon.Sprite = sprite;
        }
        return item is null ? RankBoards.Unranked : Utils.将数字转化kmb进(item.rewardNum);
    }

    public int GetPlayerCurrentRank(int place) => RankBoards.TierOf(place);

    public int GetNextRank(int place)
    {
        var tier = RankBoards.TierOf(place);
        // Tier numbers fall towards the top, so tier 3 gives 2, while tier 1 stays at 1.
        return tier == 1 ? 1 : tier - 1;
    }

    protected override void Update()
    {
        if (txt_ReceiveTime is null || !RankingReplies.OwnStandingKnown) return;
        if (_timerKey is null || _timerKeyOf != selectType) (_timerKey, _timerKeyOf) = (selectType.ToString(), selectType);
        // Without a timer manager the time left counts as 0, which shows the paid text.
        var left = TimerManager.Instance?.GetTimerLeft(_timerKey) ?? 0f;
        if (left > 0)
        {
            txt_ReceiveTime.SetCountdown(left);
            // The last 30 minutes (1800 seconds) switch to white with the effect material; before
            // that the material is cleared and CountColour applies.
            var close = left <= 1800;
            txt_ReceiveTime.RenderMaterial = close ? mat_FontEff : null;
            txt_ReceiveTime.Color = close ? Color.White : CountColour;
        }
        else
        {
            txt_ReceiveTime.Content = Paid;
            txt_ReceiveTime.Color = PaidColour;
        }
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
