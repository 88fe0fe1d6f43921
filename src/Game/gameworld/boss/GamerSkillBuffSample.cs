/*
 * Picks one buff out of a list of fight messages and puts it on the row's text and icon. Messages
 * in which the boss acts or is the target are passed over, and the last of the others decides both
 * the mark and the value.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.BossCopy;

namespace Game.GameWorld.Boss;

/// <summary>One buff row of a card: the attack raise's mark and value. Main loop only.</summary>
public sealed class GamerSkillBuffSample : Behaviour
{
    public Text? txt_BuffValue;
    public Image? img_Buff;
    public string value = "";
    public string buffName = "";

    public void UpdataSkillBuffSample(List<AtkHurtMessageData> skillData, int gamerIndex)
    {
        txt_BuffValue ??= Transform.FindDeep("txt_BuffValue")?.GameObject.GetComponent<Text>();
        img_Buff ??= Transform.FindDeep("img_Buff")?.GameObject.GetComponent<Image>();
        var boss = BossCopy.BossUid;
        foreach (var entry in skillData)
        {
            if (entry.actor == boss || entry.target == boss) continue;
            (buffName, value) = entry.type == "incr_dmg" ? ("敌人战力icon", "+10%") : ("", "");
        }
        if (txt_BuffValue is not null) txt_BuffValue.Content = value;
        // The name is tested first, so a blank mark asks for no sprite, and a sprite that fails to
        // load leaves the image untouched.
        if (buffName.Length > 0 && img_Buff is not null && ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, buffName)) is { } sprite)
            img_Buff.Sprite = sprite;
    }
}
