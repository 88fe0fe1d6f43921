/*
 * Puts the static state of the chat, mail, arena, ranking and player screens back, so that one
 * test's panels and pinned clocks do not reach the next; ForgetAccount drops only the own
 * standing.
 */
using Engine.Core;
namespace Game.Social;

/// <summary>Forgets the social side's statics between tests.</summary>
internal static class SocialStatics
{
    /// <summary>What one account leaves behind: whether its own standing came.</summary>
    public static void ForgetAccount()
    {
        Ranking.RankingReplies.ForgetOwnStanding();
    }

    public static void ResetAll()
    {
        ChatPanel.ResetInstance();
        HornPanel.ResetInstance();
        MailPanel.ResetInstance();
        PopMailInfoPanel.ResetInstance();
        Arena.PvpPanel.ResetInstance();
        // Stored as a function, so each call reads the device clock anew instead of a time frozen
        // at the reset.
        Arena.PvpDataSample.Now = static () => DeviceClock.Now;
        Ranking.RankingReplies.ResetAll();
        Ranking.RankPanelNew.ResetInstance();
        Ranking.RankPanelNew.Now = static () => DeviceClock.Now;
        Ranking.RankSample.ResetInstance();
        Ranking.RankRulePanel.ResetInstance();
        Player.PlayerInfoPanel.ResetInstance();
        Player.PlayerResultPanel.Launcher = Player.PlayerResultPanel.DesktopLauncher();
        Player.PhotoPanel.ResetInstance();
    }
}
