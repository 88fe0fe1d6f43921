using Engine.Core;
namespace Game.GameWorld;

/// <summary>Puts every static of the game world back to its state at process start, for tests.</summary>
internal static class GameWorldStatics
{
    /// <summary>What one account leaves behind: its copy-count countdown and the replies it waited for.</summary>
    public static void ForgetAccount()
    {
        TowerReplies.Reset();
        Boss.BossReplies.Reset();
        Boss.BossCopy.EndTimer(Boss.BossCopy.CountCD);
    }

    public static void ResetAll()
    {
        TowerPanel.ResetStatics();
        EntityMVq.ResetStatics();
        EntityManager.ResetInstance();
        BattleManager.ResetInstance();
        BattleBoxPanel.ResetInstance();
        CumulativeCePopupPanel.ResetInstance();
        GameWorldSeams.Reset();
        TowerUi.Reset();
        TowerReplies.Reset();
        Boss.BossReplies.Reset();
        Boss.PKBossPanel.ResetInstance();
        Boss.BossPanel.ResetInstance();
        Boss.BossPanel.Now = static () => DeviceClock.Now;
        Boss.KillRevivePopupPanel.ResetInstance();
        Boss.SettlementPanel.ResetInstance();
        Boss.BattlePanel.ResetInstance();
    }
}
