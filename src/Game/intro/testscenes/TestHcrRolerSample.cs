/*
 * Turns a copy of the row template into the row of one action; UpdateSample does all the work and
 * looks its child components up when they are not set yet.
 */
using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Intro.TestScenes;

/// <summary>One row of the action list: the action's name, played looped on its figure; a tap copies the name.</summary>
public sealed class TestHcrRolerSample : Behaviour
{
    public SkeletonGraphic? ani;
    public Text? Name_txt;
    public ButtonEx? btn;
    public string str = "";

    public void UpdateSample(string name)
    {
        str = name;
        ani ??= GetComponentInChildren<SkeletonGraphic>();
        Name_txt ??= Transform.FindDeep("Name_txt")?.GameObject.GetComponent<Text>();
        btn ??= GetComponent<ButtonEx>() ?? GetComponentInChildren<ButtonEx>();
        if (Name_txt is not null) Name_txt.Content = name;
        if (ani is not null)
        {
            ani.StartingAnimation = name;
            ani.StartingLoop = true;
            ani.Initialize(true);
            ani.AnimationState?.SetAnimation(0, name, true);
        }
        if (btn is null) return;
        // Cleared first, so a repeated UpdateSample leaves one listener; it reads str at the tap
        // and so copies the latest name.
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(() => AppServices.Clipboard.SetText(str));
    }
}
