using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: when in doubt, pay.</summary>
public sealed class NewPlayerNextSayPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.遇事不决氪金文学;
}
