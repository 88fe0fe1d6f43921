namespace Game.UI;

/// <summary>The HUD's currency counters, by the item id of the currency.</summary>
public enum HudIconType
{
    体力值 = 2001,
    世界币 = 2002,
    健康值 = 2003,
    战力值 = 2004,
    游戏币 = 2005,
    万能矿 = 2006,
}
