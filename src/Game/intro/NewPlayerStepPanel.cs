using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// A one-button screen of the new-player guide: its button records the screen's guide step, closes
/// the screen and restarts the game flow (which asks the server for its step, and the server's wins).
/// </summary>
public abstract class NewPlayerStepPanel : UiPanel
{
    /// <summary>The step the button records.</summary>
    protected abstract 新手引导流程 Step { get; }

    /// <summary>The child whose press moves the guide on.</summary>
    protected virtual string ButtonName => "关闭Button";

    public ButtonEx? close_btn;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Bind(ButtonName, Next);
    }

    /// <summary>Records the step, closes the screen and runs the game flow again.</summary>
    protected void Next()
    {
        LocalData.新手引导流程节点 = Step;
        UIManager.Instance?.CloseUI(UiType, UiWorld.auto);
        if (GameManager.ins is { } session) session.GameStateFuc();
        else Log.Warning("没有游戏会话, 不能继续游戏流程");
    }

    protected ButtonEx? Bind(string name, Action action)
    {
        var button = Transform.FindDeep(name)?.GameObject.GetComponent<ButtonEx>();
        if (button is null)
        {
            Log.Warning($"{GetType().Name} 没有按钮 {name}");
            return null;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        return button;
    }
}
