namespace Game.WorkWorld;

/// <summary>Puts every static of the work world back to its state at process start, for tests.</summary>
internal static class WorkWorldStatics
{
    public static void ResetAll()
    {
        WorkPanel.ResetInstance();
        WorkSelectPanel.ResetInstance();
        OverTimePanel.ResetInstance();
        HospitalShopPanel.ResetInstance();
        ProsonalMsgPanel.ResetInstance();
        SalaryChangePopup.ResetInstance();
        GetPaidPanel.ResetInstance();
        DeliveryManInfoPanel.ResetInstance();
        WorkWorldServices.Reset();
        WorkSprites.Reset();
        SalaryChecks.Reset();
        Mining.MiningStatics.ResetAll();
    }
}
