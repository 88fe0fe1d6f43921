/*
 * Shows one arena opponent in a cell and starts a challenge against that opponent. PvpPanel calls
 * UpdateSample once to bind the nodes and the index, then UpdateRefreshMatchAnima for a new
 * opponent, which fills the cell while a mask covers it. Update polls ArenaReplies for the
 * cool-down that the cells share and touches the nodes only when something has changed. Challenge
 * does not use the data that was drawn: it looks the opponent up again in the cached list by
 * index, so the list's sort order has to match the panel's.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social.Arena;

/// <summary>
/// One opponent of the arena: power, head, name, rank, the strength arrow, the shared challenge
/// cool-down and the challenge button. The button always reads the cached list and own standing.
/// Main loop only.
/// </summary>
public sealed class PvpSample : Behaviour
{
    public const float MaskIn = 0.3f, MaskHold = 0.5f, MaskOut = 0.3f;

    public static readonly Color Stronger = Color.FromBytes(0xE8, 0x3A, 0x2E), Weaker = Color.FromBytes(0x3C, 0xC8, 0x5A);

    public Text? txt_Ce, txt_NickName, txt_Rank, txt_ChallengeCD;
    public Image? img_Pic, img_UpOrDown;
    public Transform? ChallengeCD, t_Refresh;
    public ButtonEx? battle_btn;
    public bool isDisplay;
    /// <summary>
    /// Place in the list sorted by rank, counted from 0, and not the opponent's rank itself.
    /// </summary>
    public int index;

    /// <summary>Whether the cell is inside its change sequence (taps are ignored then).</summary>
    public bool Changing { get; private set; }

    /// <summary>
    /// The running change, kept so that a newer change or the destruction of the cell can stop it.
    /// </summary>
    private Sequence? _change;

    /// <summary>Binds the cell to its place under the opponents' node.</summary>
    public void UpdateSample(int i)
    {
        index = i;
        txt_Ce = Find<Text>("战力值");
        img_Pic = Find<Image>("icon");
        img_UpOrDown = Find<Image>("img_UpOrDown");
        txt_NickName = Find<Text>("name");
        txt_Rank = Find<Text>("Text");
        txt_ChallengeCD = Find<Text>("txt_ChallengeCD");
        ChallengeCD = Transform.FindDeep("ChallengeCD");
        t_Refresh = Transform.FindDeep("遮罩");
        battle_btn = Find<ButtonEx>("挑战Button");
        // The flag and the node have to start out equal, because Update switches the node only
        // when the flag disagrees with the cool-down.
        isDisplay = ArenaReplies.CoolingDown();
        ChallengeCD?.GameObject.SetActive(isDisplay);
        // A height of 0 folds the mask away, which is the state the change animation starts from
        // and returns to.
        if (t_Refresh is not null) t_Refresh.LocalScale = new Vector2(1, 0);
        ButtonEx.Bind(battle_btn, Challenge);
    }

    /// <summary>Fills the cell with an opponent.</summary>
    public void UpdateArenaChallengeSample(R_MatchingChallengeGamerMsg date)
    {
        var own = GameDataManager.ins.webSocketDataManager._rankingManager.findTargetRankingInfo.rank_info;
        if (img_UpOrDown is not null)
        {
            img_UpOrDown.Transform.LocalRotation = 0;
            // Against an own power of 86000, an opponent with 91000 gets the red arrow turned by
            // 180 degrees, while 84000 and an equal 86000 get the green one.
            var stronger = own.cece < date.ce;
            img_UpOrDown.Color = stronger ? Stronger : Weaker;
            if (stronger) img_UpOrDown.Transform.LocalRotation = 180;
        }
        if (txt_Ce is not null) txt_Ce.Content = Utils.将数字转化kmb进(date.ce);
        if (txt_NickName is not null) txt_NickName.Content = PlayerText.Plain(date.nickname);
        // Ranks arrive counted from 0, so 36 is shown as 37.
        if (txt_Rank is not null) txt_Rank.Content = (date.rank + 1).ToString(CultureInfo.InvariantCulture);
        var head = GameManager.GetHeadPicName(date.headPic, 6);
        // If no sprite is loaded, the picture already in the cell stays.
        if (img_Pic is not null && ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(head)) is { } sprite)
            img_Pic.Sprite = sprite;
    }

    /// <summary>The change: the mask closes, the new opponent is filled in behind it, the mask opens (1.1 s).</summary>
    public void UpdateRefreshMatchAnima(R_MatchingChallengeGamerMsg date)
    {
        // Stops a change still under way, or two sequences would drive the same mask and the older
        // one could fill in its outdated opponent.
        _change?.Kill();
        Changing = true;
        // Without a mask there is nothing to hide behind, so the cell is filled at once and
        // Changing is released straight away.
        if (t_Refresh is null)
        {
            UpdateArenaChallengeSample(date);
            Changing = false;
            return;
        }
        var mask = t_Refresh;
        var seq = Tweens.Sequence();
        seq.Append(mask.TweenScale(new Vector2(1, 1), MaskIn));
        seq.AppendInterval(MaskHold);
        // Runs 0.8 s in, after closing and holding, while the mask still covers the cell; earlier,
        // the swap would be visible.
        seq.AppendCallback(() => UpdateArenaChallengeSample(date));
        seq.Append(mask.TweenScale(new Vector2(1, 0), MaskOut));
        seq.OnComplete(() => Changing = false);
        _change = seq;
    }

    public void RefreshMatchGamer(R_MatchingChallengeGamerMsg date) => UpdateRefreshMatchAnima(date);

    /// <summary>
    /// Seconds and text version of the last write. The version reveals that something else has
    /// rewritten the text, which then needs writing again even within the same second; -1 forces
    /// the first write.
    /// </summary>
    private int _shownLeft = -1, _shownVersion = -1;

    protected override void Update()
    {
        var left = ArenaReplies.CooldownLeft();
        if (ArenaReplies.CoolingDown())
        {
            if (txt_ChallengeCD is not null && (left != _shownLeft || txt_ChallengeCD.ContentVersion != _shownVersion))
            {
                // Written as characters, once a second: no string per frame.
                Span<char> chars = stackalloc char[12];
                // An int takes at most 11 characters with its sign, so 12 leave room for the
                // suffix; 49 becomes "49s".
                left.TryFormat(chars, out var n, provider: CultureInfo.InvariantCulture);
                chars[n++] = 's';
                txt_ChallengeCD.SetContent(chars[..n]);
                (_shownLeft, _shownVersion) = (left, txt_ChallengeCD.ContentVersion);
            }
            if (!isDisplay)
            {
                isDisplay = true;
                ChallengeCD?.GameObject.SetActive(true);
            }
        }
        else if (isDisplay)
        {
            isDisplay = false;
            ChallengeCD?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Keeps the mask callbacks from running on a destroyed cell.
    /// </summary>
    protected override void OnDestroy() => _change?.Kill();

    private void Challenge()
    {
        // During the change the list may already hold the new opponents while the cell still shows
        // the old one.
        if (Changing) return;
        var list = GameDataManager.ins.webSocketDataManager._rankingManager.matchingChallengeGamerData.list;
        // The list may be shorter than the row of cells, or may have been replaced since it was
        // drawn.
        if (index < 0 || index >= list.Count) return;
        // With cached ranks 37, 38, 36, 40 and 39, index 0 picks the opponent with rank 36, just
        // as the panel drew it.
        ArenaChallenge.Press(list.OrderBy(o => o.rank).ElementAt(index));
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
