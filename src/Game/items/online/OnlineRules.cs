namespace Game.Items.Online;

/// <summary>The online-reward bar: six nodes on five equal segments.</summary>
public static class OnlineRules
{
    public static readonly int[] Nodes = [1, 2, 5, 10, 20, 30];

    /// <summary>The detail popup's counts of the nodes (diamonds).</summary>
    public static readonly int[] Rewards = [50, 80, 100, 150, 200, 300];

    public const int AdType = 3108, DiamondItem = 2005, CeItem = 2004, OnlineDot = 910701;

    /// <summary>The bar's fill at <paramref name="minutes"/>: 0 up to the first node, 1 past the last.</summary>
    public static float Fill(float minutes)
    {
        if (minutes < Nodes[0]) return 0;
        for (var j = 0; j < Nodes.Length; j++)
        {
            if (minutes > Nodes[j]) continue;
            if (j == 0) return 0;
            return (j - 1) * 0.2f + (minutes - Nodes[j - 1]) / (Nodes[j] - Nodes[j - 1]) * 0.2f;
        }
        return 1;
    }

    /// <summary>The minutes shown: whole minutes, 30 from the last node on.</summary>
    public static string TimeText(float minutes) => minutes >= 30 ? "30" : ((int)minutes).ToString();
}
