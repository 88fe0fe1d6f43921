namespace Game.Protocol.Common;

/// <summary>The kind of a reward line.</summary>
public enum CopyRewardType
{
    none = 0,
    普通 = 1,
    专属 = 2,
    基础 = 3,
    击杀 = 4,
}
