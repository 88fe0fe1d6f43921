using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.Account.Screens;

/// <summary>One title cell of the notice board: "最新公告" for the first, "公告N" for the others.</summary>
public sealed class NoticeTItleSample : Behaviour
{
    public Text? txt_TitleName;

    protected override void Awake() => txt_TitleName = this.Part<Text>("标题Text");

    public void UpdateNoticeTitleData(int index) =>
        ScreenParts.Show(txt_TitleName, index == 0 ? "最新公告" : string.Format(CultureInfo.InvariantCulture, "公告{0}", index));
}
