using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: the boast before the climb.</summary>
public sealed class NewPlayerZbSayPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.狂妄上来;
}
