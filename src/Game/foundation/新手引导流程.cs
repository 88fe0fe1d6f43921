namespace Game.Foundation;

/// <summary>The steps of the new-player guide; <see cref="结束引导"/> means the guide is over.</summary>
public enum 新手引导流程
{
    None = 0,
    这是一个氪金世界 = 1,
    只要你有钱和谁都有缘 = 2,
    测试氪金运势 = 3,
    来到大厅 = 4,
    大事发生的效果 = 5,
    探照灯诞生效果 = 6,
    喊话刚出生的筑基 = 7,
    遇事不决氪金文学 = 8,
    狂妄上来 = 9,
    引导挑战 = 10,
    我来了 = 11,
    引导充值 = 12,
    充值秒杀 = 13,
    爬层引导 = 14,
    现实世界 = 15,
    切换引导 = 16,
    职业选择 = 17,
    结束引导 = 18,
}
