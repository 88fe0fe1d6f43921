using System.Globalization;
using System.Text;
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.Session;
using Game.Social;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The gem merchant's feed and state as text: the feed's lines from the server's orders, and the
/// gems the merchant names. Every field is the server's (or another player's) text: it is shown
/// plain, and a number is used as one only when it reads as one.
/// </summary>
public static class GemFeed
{
    public const string HandIn = "提交宝石", Award = "发放奖励";
    public const string StationName = "宝石收购站", StationHead = "-2";

    /// <summary>The head picture of a hand-in whose head code is no number.</summary>
    public const string DefaultHead = "0";

    /// <summary>The gem ids of the cells in the merchant's order (keys that are no integer skipped); the seven gems when the map is empty.</summary>
    public static List<int> Gems(IReadOnlyDictionary<string, int> merchant)
    {
        var gems = new List<int>();
        foreach (var key in merchant.Keys)
        {
            if (key is "time" or "on_off") continue;
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) gems.Add(id);
        }
        if (merchant.Count == 0) for (var id = MiningItems.FirstGem; id <= MiningItems.LastGem; id++) gems.Add(id);
        return gems;
    }

    /// <summary>The feed's lines in the orders' order (a "null" in the server's list is dropped when the reply is read).</summary>
    public static List<ChatMsgResult> Lines(IEnumerable<R_GemOrder> orders) => orders.Select(Line).ToList();

    public static ChatMsgResult Line(R_GemOrder order)
    {
        var fields = (order.content ?? "").Split('|');
        var type = order.type ?? "";
        var handIn = type == HandIn && fields.Length > 2;
        var name = handIn ? fields[0] : StationName;
        var head = handIn ? HeadCode(fields[1]) : StationHead;
        var line = new ChatMsgResult
        {
            str = GetContent(name, type, fields),
            isMine = type != HandIn,
            _name = PlayerText.Plain(name),
            headCode = head,
            time = DateTime.TryParse(order.time, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var at) ? at : null,
        };
        if (type == Award && fields.Length > 2 && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gem)) line.awardGem = gem;
        return line;
    }

    /// <summary>
    /// A line's text: the name, the type and a line break, then the fields of a hand-in or an award
    /// with their labels (as many as there are), or any other type's fields run together.
    /// </summary>
    public static string GetContent(string name, string type, string[] strs)
    {
        var text = new StringBuilder(PlayerText.Plain(name) + PlayerText.Plain(type) + "\n");
        if (strs.Length <= 2) return text.ToString();
        string Field(int i) => i < strs.Length ? PlayerText.Plain(strs[i]) : "";
        void Add(string label, int i, Func<string, string>? shown = null)
        {
            if (i >= strs.Length) return;
            text.Append(label).Append(shown is null ? Field(i) : shown(strs[i]));
        }
        switch (type)
        {
            case HandIn:
                Add("寄存", 2);
                Add("颗宝石,福袋增量", 3);
                Add(",当前寄存宝石总数", 4);
                Add("加速时间", 5, Countdown);
                break;
            case Award:
                Add("总福袋数", 0);
                Add("个,宝石寄存总数", 1);
                Add(",中奖宝石", 2, GemName);
                Add("总份额", 3);
                Add("中奖份额", 4);
                Add("每份单价", 5);
                break;
            default:
                foreach (var field in strs) text.Append(PlayerText.Plain(field));
                break;
        }
        return text.ToString();
    }

    private static string HeadCode(string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code.ToString(CultureInfo.InvariantCulture) : DefaultHead;

    private static string Countdown(string seconds) =>
        double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? Utils.正常倒计时(s, false) : PlayerText.Plain(seconds);

    private static string GemName(string id) =>
        int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gem) ? MiningItems.Name(gem) : PlayerText.Plain(id);
}
