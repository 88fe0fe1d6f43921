using Game.UI;

namespace Game.Tests.UI;

/// <summary>A stand-in screen that records the manager's calls on it, and closes itself from "btn_Close".</summary>
public class ProbePanel : UiPanel
{
    /// <summary>Every call on any probe, as "id:step", in order.</summary>
    public static readonly List<string> Calls = new();

    public override void InitPanel()
    {
        base.InitPanel();
        Calls.Add(UiType + ":Init");
        Transform.FindDeep("btn_Close")?.GameObject.GetComponent<ButtonEx>()?.OnClick.AddListener(() => UIManager.Instance.CloseUI(UiType));
    }

    public override void InitTogAction(bool Is不再提示, string 不再提示key)
    {
        base.InitTogAction(Is不再提示, 不再提示key);
        Calls.Add(UiType + ":Tog:" + Is不再提示);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        Calls.Add(UiType + ":Open");
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        Calls.Add(UiType + ":Close");
    }

    public override void Recycle()
    {
        base.Recycle();
        Calls.Add(UiType + ":Recycle");
    }
}
