/*
 * Registers two demos that share Open, which fills in a sample player, opens the move mall and
 * optionally continues with the shown panel.
 */
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Moves.Demo;

/// <summary>The move mall's demos (<c>--demo skill-mall</c>, <c>skill-sure</c>): a player owning two moves. Main loop only.</summary>
public static class MoveDemos
{
    public static void Register()
    {
        UiDemos.Register("skill-mall", _ => Open(null));
        UiDemos.Register("skill-sure", _ => Open(mall =>
        {
            // Move 107 is not among the owned ids 101 and 103, so it is still for sale; First
            // throws if the table lacks it.
            var move = mall.allDatas.First(d => d.id == 107);
            UIManager.Instance.OpenUI(EnumUIType.MallSkillSurePanel, () => MallSkillSurePanel.ins?.UpdatePanel(move));
        }));
    }

    private static void Open(Action<SkillMallPanel>? then)
    {
        LocalData.UpdateGamerCurrencyData(86_420, 0, 123_456, 88, 72, 36, 5);
        // Set before opening, since the panel copies ownership into its rows when it builds them.
        LocalData.ownSkills = [101, 103];
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(EnumUIType.SkillMallPanel, () =>
        {
            if (manager.GetShown(EnumUIType.SkillMallPanel) is SkillMallPanel mall) then?.Invoke(mall);
        });
    }
}
