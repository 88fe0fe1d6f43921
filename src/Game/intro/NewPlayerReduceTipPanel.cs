using System.Collections;
using Engine.Scene;
using Game.Foundation;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// Guide step screen: the burden-relief notice. Its picture and then its title fade in once, when
/// the screen is made; a press during that skips to the end, the next press moves the guide on.
/// </summary>
public sealed class NewPlayerReduceTipPanel : NewPlayerStepPanel
{
    public FadeComponent[] comps = [];
    public FadeComponent? title;
    public FadeComponent? imgPart;
    public bool 动画结束;

    private Coroutine? _opening;

    protected override 新手引导流程 Step => 新手引导流程.测试氪金运势;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn?.OnClick.RemoveAllListeners();
        close_btn?.OnClick.AddListener(结束);
        comps = GetComponentsInChildren<FadeComponent>(true);
        title = Transform.FindDeep("TitleTxt")?.GameObject.GetComponent<FadeComponent>();
        imgPart = Transform.FindDeep("imgPart")?.GameObject.GetComponent<FadeComponent>();
        _opening = StartCoroutine(动画());
    }

    /// <summary>The opening: the picture fades in over 1 s, then the title over 1 s; finished at 2 s.</summary>
    public IEnumerator 动画()
    {
        动画结束 = false;
        imgPart?.DoFade(0, 0);
        title?.DoFade(0, 0);
        imgPart?.DoFade(1, 1f);
        yield return new WaitForSeconds(1f);
        title?.DoFade(1, 1f);
        // Finished once the title is in: a press before that shows everything at once.
        yield return new WaitForSeconds(1f);
        动画结束 = true;
    }

    public void 结束()
    {
        if (动画结束)
        {
            Next();
            return;
        }
        if (_opening is not null) StopCoroutine(_opening);
        _opening = null;
        foreach (var c in comps) c.DoFade(1, 0);
        动画结束 = true;
    }
}
