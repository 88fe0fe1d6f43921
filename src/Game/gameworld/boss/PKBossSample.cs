/*
 * Draws one boss row and keeps it moving between list refreshes. UpdateBossSample stores the data,
 * starts the revive timer and the battle beat, and sets the button; Update then overwrites the
 * button text on each frame while that timer runs. The timers live in BossCopy under a name made
 * from the copy number, not in the cell. When one ends, ReviveEnded may request the list again,
 * and Challenge sends the request that enters a copy.
 */
using System.Collections;
using System.Globalization;
using Engine.Anim;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.GameWorld;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// One boss of the world-boss list: name, picture, the three reward icons, players inside, key
/// cost, alive, reviving (with its countdown) or locked by the tower floor, and the challenge
/// button that enters the copy or offers to return to the one in progress. Main loop only.
/// </summary>
public sealed class PKBossSample : Behaviour
{
    public Text? txt_BossName, txt_Online, txt_KeyNum, txt_ChallengeBoss, txt_Lock;
    public Animator? isBattle;
    public Transform? Spend;
    public Image? img_BossIcon, img_Lock, img_BaseReward, img_OwnerReward, img_LastReward;
    public ButtonEx? btn_ChallengeBoss;

    public CopyBossData? _data;
    public int _index;

    private Coroutine? _battle;
    private bool _found;

    /// <summary>The row's copy number (its index + 1).</summary>
    public int Copy => _index + 1;

    /// <summary>
    /// Copy 3 gives "bossRevive3". As the name follows the copy, a cell reused for another row
    /// reads that row's timer.
    /// </summary>
    private static string ReviveKey(int copy) => "bossRevive" + copy.ToString(CultureInfo.InvariantCulture);

    // The revive key read on every frame, made again only for another copy.
    private int _keyCopy = -1;
    private string _reviveKey = "";

    private string ShownReviveKey()
    {
        // The starting -1 matches no copy number, so the first call builds the key.
        if (_keyCopy != Copy) (_keyCopy, _reviveKey) = (Copy, ReviveKey(Copy));
        return _reviveKey;
    }

    /// <summary>
    /// A copy without a configuration row counts as requirement 0.
    /// </summary>
    private int Requirement => BossCopy.Row(Copy)?.爬塔要求 ?? 0;

    private void Find()
    {
        // The children are looked up once per cell; later redraws reuse the references.
        if (_found) return;
        _found = true;
        T? F<T>(string n) where T : class => Transform.FindDeep(n)?.GameObject.GetComponent<T>();
        txt_BossName = F<Text>("txt_BossName");
        txt_Online = F<Text>("txt_Online");
        txt_KeyNum = F<Text>("txt_KeyNum");
        isBattle = F<Animator>("Battle_Animator");
        Spend = Transform.FindDeep("Spend");
        img_BossIcon = F<Image>("icon");
        img_Lock = F<Image>("未解锁");
        // The caption is the first child of the lock picture; without children it stays null and
        // is skipped when drawing.
        txt_Lock = img_Lock is { } l && l.Transform.ChildCount > 0 ? l.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        img_BaseReward = F<Image>("img_BaseReward");
        img_OwnerReward = F<Image>("img_OwnerReward");
        img_LastReward = F<Image>("img_LastReward");
        btn_ChallengeBoss = F<ButtonEx>("挑战Button");
        txt_ChallengeBoss = btn_ChallengeBoss is { } b && b.Transform.ChildCount > 0 ? b.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
    }

    /// <summary>Draws boss <paramref name="data"/> as row <paramref name="index"/>.</summary>
    public void UpdateBossSample(int index, CopyBossData data)
    {
        _data = data;
        // Must be set before Copy is read below: index 2 gives copy 3, the number used for the
        // configuration row, the timer key and the floor requirement.
        _index = index;
        Find();
        var n = Copy;
        var row = BossCopy.Row(n);
        var req = row?.爬塔要求 ?? 0;
        var floor = BossCopy.TowerFloor;
        // With a requirement of 30, floor 29 is locked and floor 30 is open.
        var locked = floor < req;
        // Starts a timer only when none is running for this copy, so a redraw does not restart the
        // countdown. The extra second makes a time of 10 run for 11, so the new list is requested
        // after the revive time has passed.
        if (data.time != 0 && BossCopy.Left(ReviveKey(n)) <= 0) BossCopy.StartTimer(ReviveKey(n), data.time + 1, ReviveEnded);
        if (txt_Online is not null) txt_Online.Content = string.Format(CultureInfo.InvariantCulture, "副本人数：{0}", data.online);
        if (txt_KeyNum is not null) txt_KeyNum.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", row?.消耗钥匙数量 ?? 0);
        // A reused cell may still run the loop of its former boss; without the stop, two loops
        // would drive the same animator.
        if (_battle is not null) StopCoroutine(_battle);
        _battle = IsActiveAndEnabled ? StartCoroutine(BattleAnimator(data)) : null;
        ButtonEx.Bind(btn_ChallengeBoss, Challenge);
        if (txt_BossName is not null) txt_BossName.Content = BossCopy.Row(data.id)?.名称 ?? "";
        // This condition and the next are exact opposites, so either the caption or the key cost
        // shows: the cost for a living, unlocked boss not being fought, the caption otherwise.
        txt_ChallengeBoss?.GameObject.SetActive(data.stat != 0 || data.fighting || locked);
        Spend?.GameObject.SetActive(data.stat == 0 && !locked && !data.fighting);
        ShowReward(img_BaseReward, data.bonusBase);
        ShowReward(img_LastReward, data.bonusLast);
        ShowReward(img_OwnerReward, data.bonusOwner);
        if (img_BossIcon is not null && ResManager.instance?.LoadSprite(BossCopy.HeadPath(data.bossImg, true)) is { } head) img_BossIcon.Sprite = head;
        img_Lock?.GameObject.SetActive(locked);
        if (txt_Lock is not null) txt_Lock.Content = string.Format(CultureInfo.InvariantCulture, "魔塔{0}层解锁", req);
        // Reviving outranks fighting, and the locked text below replaces either.
        var text = data.stat != 0 ? "复活中" : data.fighting ? "回到副本" : "挑战";
        var zone = BossCopy.Cache._copyChallengeCountData.at_zone;
        if ((zone == n || data.fighting) && data.stat == 0 && TowerPanel.ins?.isGoBoss == true) text = "回到副本";
        if (locked) text = "未解锁";
        if (txt_ChallengeBoss is not null) txt_ChallengeBoss.Content = text;
        // A boss being fought keeps its button enabled, since that click is the way back into the
        // copy.
        if (btn_ChallengeBoss is not null) btn_ChallengeBoss.Interactable = data.stat == 0 && !locked;
    }

    /// <summary>The icon of the last item of a reward map (the catalogue's picture, else its rarity tile and first character).</summary>
    private static void ShowReward(Image? image, Dictionary<string, string> rewards)
    {
        if (image is null) return;
        // -1 means no usable item. Keys that are not numbers or that the catalogue does not know
        // are passed over, and the last match in the dictionary's own order wins, not the highest
        // id.
        var last = -1;
        foreach (var key in rewards.Keys)
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && ItemIcons.Describe(id) is not null) last = id;
        var glyph = image.Transform.FindDeep("txt_Item")?.GameObject.GetComponent<Text>();
        if (last < 0)
        {
            // A recycled row must not keep the icon of the row it showed before.
            image.Sprite = null;
            image.Color = Color.Clear;
            glyph?.GameObject.SetActive(false);
            return;
        }
        ItemIcons.PaintIcon(last, image, glyph);
    }

    private void ReviveEnded()
    {
        // The timer can end after the player has entered a copy or closed the list; the new list
        // is requested only while the list is open and the copy screen is not.
        if (BossCopy.Screens.IsOpen(EnumUIType.BossPanel))
        {
            Log.Info("BossPanel 副本界面已经打开  return");
            return;
        }
        if (!BossCopy.Screens.IsOpen(EnumUIType.PKBossPanel))
        {
            Log.Info("PKBossPanel 世界boss列表没有打开 return");
            return;
        }
        BossCopy.Session?.WebSocketRequest(EventType.WSFindCopyBossList, 1, BossCopy.ReviveListSize(BossCopy.TowerFloor));
    }

    protected override void Update()
    {
        // Update can run before the first UpdateBossSample, when there is no data or caption yet.
        if (_data is null || txt_ChallengeBoss is null) return;
        var left = BossCopy.Left(ShownReviveKey());
        // A row below its floor requirement keeps the locked text. If a refreshed list already
        // reports the boss alive while the timer still runs, the challenge text replaces the
        // countdown.
        if (left > 0 && BossCopy.TowerFloor >= Requirement) { if (_data.stat != 0) txt_ChallengeBoss.SetCountdown(left); else txt_ChallengeBoss.Content = "挑战"; }
    }

    // One wait for every row and every beat: a running copy's row beats as long as the list is open.
    private static readonly WaitForSeconds BattleBeat = new(1f);

    private IEnumerator BattleAnimator(CopyBossData data)
    {
        // A boss not being fought ends the loop at once; otherwise the first beat comes after one
        // second, not immediately.
        while (data.fighting)
        {
            yield return BattleBeat;
            isBattle?.Play("battle_Icon");
        }
    }

    /// <summary>Enters this copy, or offers to return to the copy in progress.</summary>
    public void Challenge()
    {
        var n = Copy;
        var running = BossCopy.Cache._copyBossData.list.Find(b => b.fighting);
        // Compares a boss id with a row number, so the ids in the list must equal index + 1. If
        // this row is the running copy, no question is asked and the request below returns to it.
        if (running is not null && running.id != n)
        {
            var name = BossCopy.Row(running.id)?.名称 ?? "";
            // Copied now, so the confirmation returns to the copy named in the popup even if the
            // list is refreshed while it is open.
            var copy = running.id;
            BossCopy.Screens.ShowPopup(new PopupData
            {
                title = "副本提示",
                Content = "当前在挑战<color=#FF8D3E>" + name + "</color>,是否回到副本",
                ishasOkButton = true,
                ishasNoButton = true,
                okAction = () =>
                {
                    // Set only on confirmation; declining leaves the current boss id as it was.
                    LocalData._currentBossId = copy.ToString(CultureInfo.InvariantCulture);
                    Log.Info("回到副本 : " + LocalData._currentBossId);
                    BossCopy.Session?.WebSocketRequest(EventType.WSGetIntoCopyRegion, LocalData._currentBossId);
                },
            });
            return;
        }
        // The id is stored first, because the request takes its argument from this field.
        LocalData._currentBossId = n.ToString(CultureInfo.InvariantCulture);
        BossCopy.Session?.WebSocketRequest(EventType.WSGetIntoCopyRegion, LocalData._currentBossId);
        Log.Info("进入副本,挑战boss");
    }
}
