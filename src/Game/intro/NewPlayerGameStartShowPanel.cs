using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: the spotlight entrance.</summary>
public sealed class NewPlayerGameStartShowPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.探照灯诞生效果;
}
