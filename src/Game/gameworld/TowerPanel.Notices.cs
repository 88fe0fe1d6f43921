/*
 * Keeps the tower screen's notices current: header balances, bubbles, offer buttons, red points,
 * the boss clock and the folding left column. Most methods read the latest server data from
 * GameDataManager, set what is visible at once, and leave later changes to named timers in the
 * shared TimerManager. Those timers can outlive the screen, so their handlers go through Guarded
 * and DestroyTimers removes them by key. BossClock differs: it is asked every frame and works from
 * the wall clock and the time left on its two timers.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

public sealed partial class TowerPanel
{
    public const string OnlineRedTimer = "onlineRed";
    public const string OpenServerTimer = "openServerGood";
    public const string BossCdTimer = "bossCD";
    public const string BossBattleTimer = "bossBatt";
    /// <summary>
    /// The placeholder takes the hour, so each hour has its own timer: 20 gives "RankRewardTime20".
    /// </summary>
    public const string RankRewardTimer = "RankRewardTime{0}";

    /// <summary>The online-reward stages in minutes.</summary>
    public static readonly int[] OnlineStages = [1, 2, 5, 10, 20, 30];

    private static TimerManager? Timers => TimerManager.Instance;

    /// <summary>
    /// Keys of the ranking timers added so far; they are built at run time, so DestroyTimers needs
    /// this list to find them.
    /// </summary>
    private readonly List<string> _rankTimers = new();

    private void DestroyTimers()
    {
        // Without a timer manager the method stops before clearing the list, so the keys are kept
        // for a later call.
        if (Timers is not { } timers) return;
        foreach (var key in _rankTimers) timers.Destroy(key);
        _rankTimers.Clear();
        timers.Destroy(OnlineRedTimer);
        timers.Destroy(OpenServerTimer);
        timers.Destroy(BossCdTimer);
        timers.Destroy(BossBattleTimer);
    }

    /// <summary>A timer handler that acts only while this screen object exists.</summary>
    private TimerManagerHandler Guarded(Action action) => () =>
    {
        // Checked when the timer fires, not when it is added, because the screen may be destroyed
        // in between.
        if (IsDestroyed) return;
        action();
    };

    // ---- the header ------------------------------------------------------------------------------

    /// <summary>Rolls the diamonds, stamina and power from the last shown values to the balances; shows the VIP level.</summary>
    public void UpdataGamerMsg()
    {
        var currency = LocalData.gamerCurrency;
        if (currency is null) return;
        // A hidden text is skipped, as are the stamina and power texts below under the same test.
        if (txt_GoldNumber is { GameObject.ActiveInHierarchy: true }) txt_GoldNumber.SetNum(towerGold, currency.gold, -1);
        if (txt_CoinNumber is { GameObject.ActiveInHierarchy: true })
        {
            txt_CoinNumber.SetNum((long)towerCoin, currency.coin, -1);
            txt_CoinNumber.Color = HudTips.GetValueLvEff(HudIconType.体力值);
        }
        if (txt_CeNumber is { GameObject.ActiveInHierarchy: true }) txt_CeNumber.SetNum(towerCe, currency.ce, -1);
        if (txt_VIP is not null) txt_VIP.Content = string.Format(CultureInfo.InvariantCulture, "<size=40>VIP </size>{0}", GameDataManager.ins.webSocketDataManager.BaseNewVIP);
        // Stored even when the texts were hidden, so the next roll starts from these balances and
        // not from older ones.
        towerGold = currency.gold;
        towerCoin = currency.coin;
        towerCe = currency.ce;
        if (playerBuild) EntityMVq.ins?.修改主角战力属性(currency.ce);
    }

    /// <summary>The "去赚钱" bubble while cash is below 100 (only while this screen is open).</summary>
    public void TipsBubblePopup()
    {
        if (UIManager.Instance is not { } ui || !ui.IsOpen(EnumUIType.TowerPanel) || BubbleNode is null) return;
        var cash = LocalData.gamerCurrency.cash;
        // At 99 a bubble is made unless one is already showing, so repeated calls do not stack
        // them. At 100 or more the existing one goes back to the pool.
        if (cash < 100 && bubbleObj is not { IsDestroyed: false, ActiveSelf: true })
        {
            bubbleObj = HudTips.VqBobbleTipsPopup(BubbleNode, "去赚钱", new Vector2(180, 80), BubbleNode.Position, 0, 2, 30, () => GameWorldSeams.GoToWork());
        }
        else if (cash >= 100 && bubbleObj is { IsDestroyed: false })
        {
            PoolM.Ins?.JoinPool(bubbleObj);
            // The pool may hand this object out again, so the reference is dropped to keep a later
            // call from treating it as this bubble.
            bubbleObj = null;
        }
    }

    /// <summary>The ranking-reward bubbles of 20, 21 and 23 o'clock (from floor 12102's opening floor on).</summary>
    public void ArmRankBubbles()
    {
        var floor = GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor;
        var row = GameDataManager.Loaded?.excel_功能限制_DataManager.GetData(12102);
        // Nothing is armed when the table row is missing or the floor is below the row's opening
        // floor.
        if (row is null || floor < row.层数开启条件) return;
        var now = Now();
        foreach (var hour in timeStage)
        {
            // Seconds until that hour today, zero or negative once it has passed. At 19:00 the
            // hour 20 gives 3600; at 20:30 it gives -1800 and is skipped.
            var s = (int)(now.Date.AddHours(hour) - now).TotalSeconds;
            rankTipsTime = s;
            if (s <= 0) continue;
            if (s > 1800)
            {
                var key = string.Format(CultureInfo.InvariantCulture, RankRewardTimer, hour);
                // Fires 30 minutes before the hour, or 20 minutes before 23. At 19:00 the timer
                // for 20 runs 3600 - 1800 = 1800 s and fires at 19:30. With 1800 s or less to go,
                // the bubble shows at once with the seconds left: 900 at 19:45.
                Timers?.AddTimer(key, hour == 23 ? s - 1200 : s - 1800, Guarded(() => ShowRankBubble(1800)));
                // The same hour can be armed again when this method is called again; its key is
                // listed once.
                if (!_rankTimers.Contains(key)) _rankTimers.Add(key);
            }
            else
            {
                ShowRankBubble(s);
            }
        }
    }

    private void ShowRankBubble(float seconds)
    {
        if (BubbleRankNode is null) return;
        HudTips.VqBobbleTipsPopup(BubbleRankNode, "快发奖励啦", new Vector2(200, 80), BubbleRankNode.Position, seconds, 1, 30, null);
    }

    // ---- offers ----------------------------------------------------------------------------------

    public void UpdateFirstRecharge()
    {
        var list = GameDataManager.ins.webSocketDataManager._l_FirstRecharge;
        // The effect shows while the list is empty or any gift is unsigned; it hides only when
        // there are entries and all are signed.
        var shown = list.Count == 0 || list.Any(g => !g.signed);
        eff_Sc?.SetActive(shown);
        eff_Sc_Glow?.SetActive(shown);
    }

    /// <summary>
    /// True once the first-recharge list has entries, and that ends the offer: OpenServerTime
    /// returns false in this case.
    /// </summary>
    public bool IsOpenServer() => GameDataManager.ins.webSocketDataManager._l_FirstRecharge.Count > 0;

    public void OpenServerCon()
    {
        // Up to floor 4 the button is left as it is, neither shown nor hidden.
        if (GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor <= 4) return;
        btn_OpenServerGood?.GameObject.SetActive(OpenServerTime());
    }

    /// <summary>
    /// The open-server offer: one hour from the player's creation time of day, every day (the whole
    /// days since the creation are not counted), while the first-recharge list is empty.
    /// </summary>
    public bool OpenServerTime()
    {
        if (IsOpenServer()) return false;
        var remaining = OpenServerRemaining(loginMsg?.createTime, Now());
        // This pattern covers both an unreadable creation time (null) and a window that is over (0
        // or less).
        if (remaining is not > 0) return false;
        isOpenServer = true;
        // Besides answering, the method starts the timer that hides the button. It is added only
        // when no time is left on it, so asking again does not restart the countdown.
        if (Timers is { } timers && timers.GetTimerLeft(OpenServerTimer) == 0)
            timers.AddTimer(OpenServerTimer, remaining.Value, Guarded(() => btn_OpenServerGood?.GameObject.SetActive(false)));
        return true;
    }

    /// <summary>Seconds left of today's offer window, or null when the creation time is unreadable.</summary>
    public static int? OpenServerRemaining(string? createTime, DateTime now)
    {
        if (!DateTime.TryParse(createTime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var created))
        {
            Log.Warning("创建时间不是日期: " + createTime);
            return null;
        }
        var elapsed = now - created;
        // Hours, Minutes and Seconds leave out the whole days. Created on the 1st at 10:00:00 and
        // asked on the 3rd at 10:20:30, the parts are 0, 20 and 30, so 3600 - 1230 = 2370 s
        // remain. At 11:00:00 the result is 0, and later that day it is negative.
        return 3600 - (elapsed.Hours * 3600 + elapsed.Minutes * 60 + elapsed.Seconds);
    }

    /// <summary>Today's key of the seven-day list: the date as yyyyMMdd, month and day zero-padded.</summary>
    public static int SevenDayKey(DateTime day) => Utils.GetTimeToInt(day);

    /// <summary>True when every seven-day entry is signed (the button then hides); today's signed entry dims the glow.</summary>
    public bool UpdateWeekSignIn()
    {
        var list = GameDataManager.ins.webSocketDataManager._l_OpenSevenDatas;
        // No entries means the list tells nothing yet: the button is left alone and the answer is
        // false.
        if (list.Count == 0) return false;
        var today = SevenDayKey(Now());
        var result = true;
        foreach (var entry in list)
        {
            if (entry.date == today && entry.signed)
            {
                eff_7DaySignIn?.SetActive(false);
                eff_7DaySignIn_LStar?.SetActive(false);
            }
            if (!entry.signed)
            {
                result = false;
                break;
            }
        }
        btn_weekSign?.GameObject.SetActive(!result);
        return result;
    }

    public void OnlineRewardRed()
    {
        var data = GameDataManager.ins.webSocketDataManager._currentOnlineData;
        var claimed = data.signed.Count;
        if (claimed >= OnlineStages.Length)
        {
            // Every stage claimed (or more than there are stages): nothing left to light.
            EventCenter.Broadcast(EventType.RedpotRootUpdate, 910701, 0);
            Log.Info("奖励已领取 完毕");
            return;
        }
        // The number of claimed stages is the index of the next one, in range because of the check
        // above. With 2 claimed the next stage is 5 minutes, so 300 s; at 240 s online the red
        // point goes off and a 60 s timer lights it.
        var threshold = OnlineStages[claimed] * 60;
        var reached = data.online >= threshold;
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910701, reached ? 1 : 0);
        if (reached)
        {
            Log.Info("时间超过  直接点亮红点");
            return;
        }
        // A countdown still running is kept, so repeated calls do not push back the moment the red
        // point lights.
        if (Timers is { } timers && timers.GetTimerLeft(OnlineRedTimer) == 0)
        {
            timers.AddTimer(OnlineRedTimer, threshold - data.online, Guarded(() =>
            {
                Log.Info("时间到了  需要点亮红点");
                EventCenter.Broadcast(EventType.RedpotRootUpdate, 910701, 1);
            }));
        }
    }

    /// <summary>The chat line: after 0.3 s it shows the name, " : " and the content.</summary>
    public IEnumerator ReceiveChatMsg(string name, string content)
    {
        yield return new WaitForSeconds(0.3f);
        // The screen can be destroyed during the wait, so it is checked again before the text is
        // touched.
        if (IsDestroyed || txt_Chat is null) yield break;
        txt_Chat.Content = name + " : " + content;
    }

    public void UpdateTowerFuncation()
    {
        var shown = GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor > 2;
        eff_Up?.SetActive(shown);
        eff?.SetActive(shown);
    }

    // ---- the world-boss clock ----------------------------------------------------------------------

    private void BossClock()
    {
        if (Timers is not { } timers) return;
        // A fired timer stays listed until the next frame: it would bring back the hidden countdown at 0.
        if (timers.IsRunning(BossCdTimer) && timers.GetTimerLeft(BossCdTimer) > 0) ShowCd((int)timers.GetTimerLeft(BossCdTimer));
        if (timers.IsRunning(BossBattleTimer) && timers.GetTimerLeft(BossBattleTimer) > 0) ShowCd((int)timers.GetTimerLeft(BossBattleTimer));
        var now = Now();
        // A pending timer counts as busy too; otherwise the next frame could add the same timer
        // again before it starts running.
        var busyCd = timers.IsRunning(BossCdTimer) || timers.IsPending(BossCdTimer);
        var busyBattle = timers.IsRunning(BossBattleTimer) || timers.IsPending(BossBattleTimer);
        // Counts down to the half or full hour: at 12:29:15 it runs 45 s. The handler is empty
        // because only the time left is used, shown by the lines above on later frames.
        if (now.Minute is 29 or 59 && !busyCd)
            timers.AddTimer(BossCdTimer, 60 - now.Second, Guarded(() => { }));
        // The battle minute starts only once the countdown is no longer listed. At 12:30:20 it
        // runs 40 s and then hides both texts.
        if (now.Minute is 30 or 0 && !busyCd && !busyBattle)
        {
            if (txt_BossReviceCD is not null) txt_BossReviceCD.Content = "激战中:";
            timers.AddTimer(BossBattleTimer, 60 - now.Second, Guarded(HideCd));
        }
    }

    private void HideCd()
    {
        txt_CD?.GameObject.SetActive(false);
        txt_BossReviceCD?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Starts at a value no countdown reaches, so the first call writes the text. ShowCd also
    /// compares the text by reference, so it writes again if other code has replaced the content
    /// within the same second.
    /// </summary>
    private int _cdShown = int.MinValue;
    private string? _cdText;

    private void ShowCd(int seconds)
    {
        if (txt_CD is null) return;
        txt_CD.GameObject.SetActive(true);
        txt_BossReviceCD?.GameObject.SetActive(true);
        // Asked every frame: the text is made again only when the second shown changes.
        if (seconds == _cdShown && ReferenceEquals(txt_CD.Content, _cdText)) return;
        _cdShown = seconds;
        _cdText = seconds.ToString(CultureInfo.InvariantCulture);
        txt_CD.Content = _cdText;
    }

    // ---- the left column and the guide ---------------------------------------------------------------

    private void PutAway()
    {
        if (tran_Left is null) return;
        // A folded column goes back to leftPos; an open one goes to 1300 above it on y. The flag
        // flips only after the target and the icon are chosen from its old value.
        var target = isPutAwary ? leftPos : leftPos + new Vector2(0, 1300);
        var icon = isPutAwary ? "展" : "收";
        isPutAwary = !isPutAwary;
        // The tween changes only lastMovePos, from its current value over 0.5 s; the column itself
        // is not moved here.
        Tweens.To(() => lastMovePos, v => lastMovePos = v, target, 0.5f).SetLink(GameObject);
        var image = btn_PutAwary is { Transform.ChildCount: > 0 } b ? b.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        var sprite = ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, icon));
        // The old icon stays when the button has no child image or the sprite does not load; the
        // folding goes on either way.
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }

    public void 新手引导战斗失败节点()
    {
        // The flag holds for one second, then the invoked reset clears it.
        爬塔状态 = true;
        Invoke(nameof(爬塔状态重置), 爬塔状态重置, 1f);
    }

    public void 爬塔状态重置() => 爬塔状态 = false;
}
