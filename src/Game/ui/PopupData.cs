using Game.Protocol.Common;

namespace Game.UI;

/// <summary>What one showing of the generic popup holds; made by the caller inside the open action and handed to <see cref="PopupPanel.UpdatePanel"/>.</summary>
public sealed class PopupData
{
    /// <summary>The shared action that does nothing, the default of the three actions.</summary>
    public static readonly Action Nothing = static () => { };

    /// <summary>Carried; the popup skins itself by the world current when it is drawn.</summary>
    public UiWorld world = UIManager.Instance is { } manager ? manager.worldCur : UiWorld.game;

    public string title = "";

    /// <summary>The body (rich text).</summary>
    public string Content = "";

    public bool ishasOkButton;
    public bool ishasNoButton;

    /// <summary>Reward lines; those with an amount above 0 are drawn as cells.</summary>
    public List<PopupSampleItem> items = new();

    public Action? okAction = Nothing;

    /// <summary>Run by the close area and by the go-to button.</summary>
    public Action? closeAction = Nothing;

    public Action? NoAction = Nothing;

    /// <summary>Carried; not shown.</summary>
    public bool ishasIconShow;

    public bool isHasGoBtn;

    /// <summary>Carried; not shown.</summary>
    public string? iconpath;

    public string okName = "确定";
    public string noName = "取消";

    /// <summary>When not empty, replaces the OK label.</summary>
    public string okBtnStr = "";

    /// <summary>When not empty, replaces the No label.</summary>
    public string noBtnStr = "";

    /// <summary>The screen the go-to button opens.</summary>
    public EnumUIType goworld = EnumUIType.TowerPanel;

    public bool ishasSample;

    /// <summary>The item (row of 游戏道具) whose icon the sample line shows.</summary>
    public int sampleID;

    public string sampleStr = "";
}
