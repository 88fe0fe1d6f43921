namespace Game.Social.Ranking;

/// <summary>The five game-world boards; the value is the tab index.</summary>
public enum RankType
{
    单日充值 = 0,
    竞技排行 = 1,
    战力排行 = 2,
    爬塔排行 = 3,
    累计充值 = 4,
}
