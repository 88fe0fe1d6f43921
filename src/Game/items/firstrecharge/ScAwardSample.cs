using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Shop;
using Game.UI;

namespace Game.Items.FirstRecharge;

/// <summary>
/// A first-recharge entry cell (template "UITemplates/Vip/ScAwardSample"): the entry's name and
/// bonus, and its red dot. No screen lists these cells yet. Main loop only.
/// </summary>
public sealed class ScAwardSample : Behaviour
{
    public int _index;
    public Text? content;
    public RedPotComponent? redpot;

    public void UpdateSample(R_FirstRechargeGiftContent data)
    {
        content ??= Transform.FindDeep("txt_CoinNumber")?.GameObject.GetComponent<Text>();
        redpot ??= GameObject.GetComponent<RedPotComponent>();
        if (content is not null) content.Content = data.name + " :" + Utils.Get100(data.bonus).ToString(CultureInfo.InvariantCulture) + "金币";
        if (redpot is null) return;
        if (redpot.红点状态 && redpot.红点obj is not null)
        {
            redpot.红点状态 = false;
            redpot.红点obj.SetActive(false);
        }
        if (data.red_dot)
        {
            redpot.红点状态 = true;
            redpot.设置状态();
        }
    }
}
