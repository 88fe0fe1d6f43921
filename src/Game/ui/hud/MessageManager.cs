using Engine.Platform;
using Engine.Scene;

namespace Game.UI.Hud;

/// <summary>The owner of the all-server banner: its node "MessageBg" is hidden when it starts, and each notice is handed to the scroller on its first child. Scene component. Main loop only.</summary>
public sealed class MessageManager : Behaviour
{
    public static MessageManager? ins { get; private set; }

    public GameObject? MessageNode;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        // The scroller may have put the node elsewhere (above the screens) before this start.
        MessageNode ??= Transform.FindDeep("MessageBg")?.GameObject;
        MessageNode?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    /// <summary>Starts (or continues) the banner; called for each all-server notice.</summary>
    public void SendNoticeMessage()
    {
        var scroller = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<IBannerScroller>() : null;
        if (scroller is null)
        {
            Log.Warning("没有横幅滚动组件, 全服公告不显示");
            return;
        }
        scroller.业务_衮动横幅Vq();
    }
}
