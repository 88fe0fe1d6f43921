using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.BossCopy;
using Game.Session;

namespace Game.GameWorld.Boss;

/// <summary>One row of the damage ranking: the name and the share of all damage. Main loop only.</summary>
public sealed class GamerHurtRankSample : Behaviour
{
    public Text? txt_GamerName, txt_Hurt;

    /// <summary>A share of the total damage with one decimal; 0.0% when nobody dealt any.</summary>
    public static string Share(long hurt, long sum) =>
        (sum <= 0 ? 0d : hurt * 100d / sum).ToString("f1", CultureInfo.InvariantCulture) + "%";

    public void UpdateGamerHurtRankSample(int index, List<GetIntoCopyRegionGamer> data)
    {
        if (index < 0 || index >= data.Count) return;
        txt_GamerName ??= Transform.FindDeep("玩家")?.GameObject.GetComponent<Text>();
        txt_Hurt ??= Transform.FindDeep("战力")?.GameObject.GetComponent<Text>();
        var sum = data.Sum(g => g.hurt);
        if (txt_GamerName is not null) txt_GamerName.Content = PlayerText.Plain(data[index].nickname);
        if (txt_Hurt is not null) txt_Hurt.Content = Share(data[index].hurt, sum);
    }
}
