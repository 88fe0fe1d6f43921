using System.Globalization;
using Engine.Platform;

namespace Game.Social;

/// <summary>A mail's attachments read from its map: the item id written as a decimal key, with its count. A key that is no number is skipped and logged.</summary>
public static class MailAttachments
{
    public static List<(int Item, int Count)> Read(Dictionary<string, int>? annex)
    {
        var list = new List<(int, int)>();
        if (annex is null) return list;
        foreach (var (key, count) in annex)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var item)) list.Add((item, count));
            else Log.Warning("邮件附件的道具编号不是数字, 跳过 : " + Session.PlayerText.Plain(key));
        }
        return list;
    }
}
