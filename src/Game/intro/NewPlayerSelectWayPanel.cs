using Game.Foundation;

namespace Game.Intro;

/// <summary>Guide step screen: choosing the way in ("逆天开局Button").</summary>
public sealed class NewPlayerSelectWayPanel : NewPlayerStepPanel
{
    protected override 新手引导流程 Step => 新手引导流程.来到大厅;

    protected override string ButtonName => "逆天开局Button";
}
