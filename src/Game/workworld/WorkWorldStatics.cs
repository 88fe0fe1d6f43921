namespace Game.WorkWorld;

/// <summary>Puts every static of the work world back to its state at process start, for tests.</summary>
internal static class WorkWorldStatics
{
    /// <summary>What one account leaves behind: the salary it was last shown and its raise countdown.</summary>
    public static void ForgetAccount()
    {
        SalaryChecks.Reset();
        Foundation.TimerManager.Instance?.Destroy(ProsonalMsgPanel.RaiseTimer);
    }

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
