using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: the newborn's first words.</summary>
public sealed class NewPlayerFirstBornPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.喊话刚出生的筑基;
}
