namespace Game.Tables;

/// <summary>The kind of progress that changed, passed to the announcer of newly opened features.</summary>
public enum 开启条件Type
{
    新手引导 = 0,
    层数 = 1,
    vip = 2,
    战力 = 3,
    薪资 = 4,
}
