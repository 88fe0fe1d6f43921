using System.Collections;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Hud;

/// <summary>
/// The loading screen (<see cref="EnumUIType.LoadingPanel"/>): a title and a text with dots that
/// grow every 0.5 s; it closes itself after a random 1.0 to 1.9 s and then runs the caller's action.
/// Main loop only.
/// </summary>
public sealed class LoadingPanel : UiPanel
{
    public static LoadingPanel? instance { get; private set; }

    public Text? txt_Title, txt_Content;
    public float time;
    public string content = "";
    public string dot = "";
    public float spaceTime;

    private Coroutine? _sequence;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Title = Transform.FindDeep("txt_Title")?.GameObject.GetComponent<Text>();
        txt_Content = Transform.FindDeep("txt_Content")?.GameObject.GetComponent<Text>();
    }

    /// <summary>Shows <paramref name="title"/> and <paramref name="content"/> for a random time, then runs <paramref name="action"/> and closes.</summary>
    public void UpdateLoading(string title, string content, Action? action)
    {
        spaceTime = Utils.GetR(10, 20) / 10f;
        if (_sequence is not null) StopCoroutine(_sequence);
        _sequence = StartCoroutine(Show(title, content, action));
    }

    private IEnumerator Show(string title, string text, Action? action)
    {
        content = text ?? "";
        time = 0;
        dot = "";
        if (txt_Title is not null) txt_Title.Content = title ?? "";
        if (txt_Content is not null) txt_Content.Content = content;
        yield return new WaitForSeconds(spaceTime);
        _sequence = null;
        action?.Invoke();
        UIManager.Instance?.CloseUI(EnumUIType.LoadingPanel);
    }

    protected override void Update()
    {
        if (txt_Content is null || string.IsNullOrEmpty(txt_Content.Content)) return;
        time += Runtime.Time.DeltaTime;
        if (dot == "...") dot = "";
        if (time >= 0.5f)
        {
            dot += ".";
            time = 0;
        }
        txt_Content.Content = content + dot;
    }
}
