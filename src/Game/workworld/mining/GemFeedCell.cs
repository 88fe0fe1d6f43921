using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Social;

namespace Game.WorkWorld.Mining;

/// <summary>One line of the merchant's feed: head picture, name, time and text. Main loop only.</summary>
public sealed class GemFeedCell : Behaviour
{
    public void Fill(ChatMsgResult line)
    {
        if (Transform.FindDeep("txt_Content")?.GameObject.GetComponent<Text>() is { } content) content.Content = line.str;
        if (Transform.FindDeep("txt_Name")?.GameObject.GetComponent<Text>() is { } name) name.Content = line._name;
        if (Transform.FindDeep("txt_Time")?.GameObject.GetComponent<Text>() is { } time)
            time.Content = line.time is { } at ? at.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture) : "";
        var head = Transform.FindDeep("img_Head")?.GameObject.GetComponent<Image>();
        // The station's code names no picture; a head picture that is not shipped is noted once.
        var sprite = line.headCode.StartsWith('-') ? null : Game.UI.ItemIcons.Load(line.headCode, ResPathManager.GetHeadPicSpritePath(line.headCode));
        if (head is not null)
        {
            head.Sprite = sprite is { IsPlaceholder: false } ? sprite : null;
            head.Color = head.Sprite is null ? Color.FromBytes(0x7A, 0x3F, 0xB0) : Color.White;
        }
        if (Transform.FindDeep("txt_HeadGlyph")?.GameObject.GetComponent<Text>() is { } glyph)
        {
            glyph.GameObject.SetActive(head?.Sprite is null);
            glyph.Content = line.isMine ? "站" : Game.UI.ItemIcons.FirstChar(line._name);
        }
    }
}
