using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Session;
using Game.UI;

namespace Game.Social.Arena;

/// <summary>One arena record: the other player's head and name, how long ago, the other player's power and the outcome. Main loop only.</summary>
public sealed class PvpDataSample : Behaviour
{
    public const string WonFrame = "Toggle_Switch_On_Frame", LostFrame = "Toggle_Switch_Off_Frame";

    /// <summary>The local clock the ages are taken from (tests pin it).</summary>
    public static Func<DateTime> Now { get; set; } = static () => DeviceClock.Now;

    public Color c_Success = Color.FromBytes(0x2E, 0xA0, 0x4A), c_Lose = Color.FromBytes(0xD0, 0x3A, 0x2E);
    public Color c_TimeS = Color.FromBytes(0x7A, 0x86, 0xA8), c_TimeL = Color.FromBytes(0xC0, 0x7A, 0x10);

    public Image? headimg, img_Bg;
    public Text? 挑战者text, time, 战力text, 结果text;

    protected override void Awake()
    {
        headimg = Find<Image>("head");
        img_Bg = GameObject.GetComponent<Image>();
        挑战者text = Find<Text>("挑战者");
        time = Find<Text>("Time");
        战力text = Find<Text>("战力");
        结果text = Find<Text>("结果");
    }

    /// <summary>Fills the row from record <paramref name="index"/> of the tab's list (0 challenges made, 1 defences).</summary>
    public void UpdateSampleData(int index, int selectType, List<R_FindChallengedGamerRank_Info> data)
    {
        if (index < 0 || index >= data.Count) return;
        var r = data[index];
        var other = (selectType == 0 ? r.defender : r.challenger) ?? new R_FindChallengedGamer_ChallengerOrDefender();
        var won = selectType == 0 ? r.result == 1 : r.result != 1;
        var head = GameManager.GetHeadPicName(other.headPic, 6);
        if (headimg is not null && ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(head)) is { } face) headimg.Sprite = face;
        if (img_Bg is not null && ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, won ? WonFrame : LostFrame)) is { } frame)
            img_Bg.Sprite = frame;
        if (挑战者text is not null) 挑战者text.Content = PlayerText.Plain(other.nickname);
        if (time is not null)
        {
            time.Content = Age(r.date, Now());
            time.Color = r.result == 1 ? c_TimeL : c_TimeS;
        }
        if (战力text is not null) 战力text.Content = PowerText(selectType, r);
        if (结果text is not null)
        {
            结果text.Content = selectType == 0 ? (r.result == 1 ? "挑战成功" : "挑战失败") : (r.result == 1 ? "防守失败" : "防守成功");
            结果text.Color = won ? c_Success : c_Lose;
        }
    }

    /// <summary>
    /// The power beside the other side's name: the other side's own where the record carries it;
    /// else, on the challenges made, the player's, labelled as such.
    /// </summary>
    public static string PowerText(int selectType, R_FindChallengedGamerRank_Info r)
    {
        var other = selectType == 0 ? r.defender : r.challenger;
        if (other is { ce: > 0 }) return other.ce.ToString(CultureInfo.InvariantCulture);
        if (selectType != 0) return "0";
        return OwnPowerLabel + (r.challenger?.ce ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The label of a figure that is the player's own power, not the opponent's.</summary>
    public const string OwnPowerLabel = "我方 ";

    /// <summary>"N天前", or the span as hh:mm:ss followed by "前"; a date that is not one shows nothing.</summary>
    public static string Age(string? date, DateTime now)
    {
        if (!DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var at)) return "";
        now = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, now.Kind);
        var span = now - at;
        var days = span.Days;
        Log.Info("dayDiff : " + days);
        if (days != 0) return days.ToString(CultureInfo.InvariantCulture) + "天前";
        var sign = span < TimeSpan.Zero ? "-" : "";
        return sign + span.Duration().ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) + "前";
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
