using Game.Protocol.Ranking;

namespace Game.Session;

/// <summary>What the arena screen offers the match replies: its opponents redrawn.</summary>
public interface IArenaScreen
{
    void UpdatePanelData(List<R_MatchingChallengeGamerMsg> opponents, bool refresh);
}
