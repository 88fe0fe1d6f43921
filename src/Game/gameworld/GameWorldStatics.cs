using Engine.Core;
namespace Game.GameWorld;

/// <summary>Puts every static of the game world back to its state at process start, for tests.</summary>
internal static class GameWorldStatics
{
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
