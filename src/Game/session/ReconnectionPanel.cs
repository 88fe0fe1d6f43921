using System.Collections;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Session;

/// <summary>
/// The reconnection screen, over the game while the link is being restored: "网络中断,正在重连"
/// with one, two, three and no dots in a 4-second cycle. Opened by the lost-connection handling
/// and by a socket error; the reply dispatcher closes it on any reply.
/// </summary>
public sealed class ReconnectionPanel : UiPanel
{
    public const string Message = "网络中断,正在重连";

    public Text? txt_Content;

    /// <summary>The text shown.</summary>
    public string content = "";

    private Coroutine? _dots;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Content = Transform.FindDeep("txt_Content")?.GameObject.GetComponent<Text>();
        Show(Message);
    }

    // The dots start again each time the screen is shown (a pooled screen's routine ended when it was closed).
    public override void OpenPanel()
    {
        base.OpenPanel();
        Show(Message);
        StopCoroutine(_dots);
        _dots = StartCoroutine(Dots());
    }

    public override void Recycle() => base.Recycle();

    private IEnumerator Dots()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            Show(content == Message + "..." ? Message : content + ".");
        }
    }

    private void Show(string text)
    {
        content = text;
        if (txt_Content is not null) txt_Content.Content = text;
    }
}
