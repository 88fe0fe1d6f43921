/*
 * Shows one entry of a ranking board and, when pressed, a popup with the reward that its place
 * earns. Awake finds the widgets and binds the press; UpdateData then stores board and index and
 * draws the entry that RankBoards gives for them. ShowReward reads those two stored values, so the
 * popup matches the last UpdateData. The static picture helpers at the end also serve the other
 * ranking lines, such as RankSample.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social.Ranking;

/// <summary>One row of a board: medal or place, head, name and value; the player's own row is lit. Main loop only.</summary>
public sealed class RankSampleNew : Behaviour
{
    public Image? medal_img, msgBg_img, icon_img, img_RankBg;
    public Text? rank_text, name_text, content_text;
    public ButtonEx? btn_RankSample;

    private RankType _type;
    private int _index;

    protected override void Awake()
    {
        medal_img = Find<Image>("img_Ranking");
        rank_text = Find<Text>("txt_Ranking");
        msgBg_img = Find<Image>("img_GamerMessage");
        icon_img = Find<Image>("icon");
        name_text = Find<Text>("txt_Nickname");
        content_text = Find<Text>("txt_Num");
        img_RankBg = GameObject.GetComponent<Image>();
        btn_RankSample = GameObject.GetComponent<ButtonEx>();
        // Bound once; the handler reads _type and _index at the time of the press, so refilling
        // the row needs no new binding.
        ButtonEx.Bind(btn_RankSample, ShowReward);
    }

    public void UpdateData(RankType type, bool myself, int index)
    {
        _type = type;
        _index = index;
        // With no entry at this index the widgets keep what they showed before.
        if (RankBoards.Entry(type, index) is not { } e) return;
        // The index starts at 0: 0 to 2 get a medal, and index 3 shows the number 4.
        Medal(medal_img, index < 3 ? index : -1);
        rank_text?.GameObject.SetActive(index > 2);
        if (rank_text is not null) rank_text.Content = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (content_text is not null) content_text.Content = e.Value;
        if (name_text is not null) name_text.Content = PlayerText.Plain(e.Nickname);
        Head(icon_img, e.HeadPic);
        // The own row is recognised by uid. Without player data the fallback is int.MinValue, a
        // value meant to match no entry.
        var mine = e.Uid == (LocalData.gamerMessage?.uid ?? int.MinValue);
        PanelSprite(msgBg_img, mine ? "当前排行信息" : "排行信息");
        PanelSprite(img_RankBg, mine ? "当前排行签" : "排行签");
    }

    /// <summary>The popup of what this row's place earns tonight (the own line is left as it is).</summary>
    private void ShowReward()
    {
        // The times repeat RankSample.Settlement as text, so a change to one must be made in the
        // other.
        var (time, colour, unit) = _type switch
        {
            RankType.单日充值 => ("20:00:00", "FF6EDA", "钻石"),
            RankType.竞技排行 => ("21:00:00", "FFD714", "战力"),
            RankType.战力排行 => ("23:00:00", "FFD714", "战力"),
            RankType.爬塔排行 => ("20:00:00", "FFD714", "战力"),
            RankType.累计充值 => ("23:10:00", "FF6EDA", "钻石"),
            _ => ("20:00:00", "FFD714", "韭菜币"),
        };
        var reward = RankBoards.RewardText(_index + 1, _type, 0);
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "温馨提示",
            Content = string.Concat("该玩家<color=#8FFD85>", time, "</color>后将获得<color=#", colour, "><size=60>", reward, "</size>", unit, "</color>"),
        });
    }

    /// <summary>
    /// Any index outside 0 to 2 hides the medal; callers pass -1 for that. Index 0 loads the sprite
    /// "奖1".
    /// </summary>
    internal static void Medal(Image? medal, int index)
    {
        if (medal is null) return;
        medal.GameObject.SetActive(index is >= 0 and < 3);
        if (index is >= 0 and < 3)
        {
            var name = "奖" + (index + 1).ToString(CultureInfo.InvariantCulture);
            if (ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, name)) is { } sprite) medal.Sprite = sprite;
        }
    }

    /// <summary>
    /// If the sprite cannot be loaded, the image keeps its present picture.
    /// </summary>
    internal static void PanelSprite(Image? image, string name)
    {
        if (image is not null && ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Panel, name)) is { } sprite) image.Sprite = sprite;
    }

    internal static void Head(Image? image, string? headPic)
    {
        var head = GameManager.GetHeadPicName(headPic, 6);
        if (image is not null && ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(head)) is { } sprite) image.Sprite = sprite;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
