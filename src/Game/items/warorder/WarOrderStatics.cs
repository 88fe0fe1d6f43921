namespace Game.Items.WarOrder;

/// <summary>Puts the battle pass's statics back to their start (between test sessions).</summary>
public static class WarOrderStatics
{
    public static void ResetAll()
    {
        WarOrderReplies.ResetStatics();
        WarOrderPanel.ResetInstance();
        TaskPanel.ResetInstance();
        SignIn.MonthSignPanel.ResetInstance();
        SignIn.WeekSignPanel.ResetInstance();
        Online.OnlineRewardsPanel.ResetInstance();
        Wheel.LuckyBigDiskPanel.ResetInstances();
    }
}
