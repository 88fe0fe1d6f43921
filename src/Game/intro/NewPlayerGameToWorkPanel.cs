using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: off to the work world to choose a job.</summary>
public sealed class NewPlayerGameToWorkPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.职业选择;
}
