using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: off to the first challenge.</summary>
public sealed class NewPlayerGoBattleSayPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.引导挑战;
}
