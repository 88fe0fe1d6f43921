namespace Game.UI.RedDot;

/// <summary>What a lit red dot shows.</summary>
public enum 红点展示类型
{
    none = 0,
    仅红点 = 1,
    带数字 = 2,
}
