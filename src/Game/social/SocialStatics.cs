namespace Game.Social;

/// <summary>Forgets the social side's statics between tests.</summary>
internal static class SocialStatics
{
    public static void ResetAll()
    {
        SocialReplies.ResetAll();
        ChatPanel.ResetInstance();
        HornPanel.ResetInstance();
        MailPanel.ResetInstance();
        PopMailInfoPanel.ResetInstance();
        Arena.PvpPanel.ResetInstance();
        Arena.PvpDataSample.Now = static () => DateTime.Now;
        Ranking.RankingReplies.ResetAll();
        Ranking.RankPanelNew.ResetInstance();
        Ranking.RankPanelNew.Now = static () => DateTime.Now;
        Ranking.RankSample.ResetInstance();
        Ranking.RankRulePanel.ResetInstance();
        Player.PlayerInfoPanel.ResetInstance();
        Player.PlayerResultPanel.Launcher = Player.PlayerResultPanel.DesktopLauncher();
        Player.PhotoPanel.ResetInstance();
    }
}
