using System.Numerics;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.Common;
using Game.UI.Hud;

namespace Game.UI.Reward;

/// <summary>
/// The reward list (<see cref="EnumUIType.MessageGetListPanel"/>): one item cell per reward line
/// under an optional title; closing it runs the end action given last and resets the cached
/// currency notice when the list was built from that notice and no newer notice has come since.
/// Main loop only.
/// </summary>
public sealed class MessageGetListPanel : UiPanel
{
    public static MessageGetListPanel? ins { get; private set; }

    public ButtonEx? close_btn;
    /// <summary>The recycling list of the reward cells ("Rect"), four to a row through its <see cref="ListGrid"/>.</summary>
    public LoopListView? rect;
    public Transform? t_PopBg;
    public Text? txt_Content;

    /// <summary>The reward lines shown.</summary>
    public List<PopupSampleItem> _items = new();

    private int? _usedNotice;
    private ListGrid? _grid;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Transform.FindDeep("btn_close")?.GameObject.GetComponent<ButtonEx>();
        rect = Transform.FindDeep("Rect")?.GameObject.GetComponent<LoopListView>();
        _grid = rect?.GetComponent<ListGrid>();
        t_PopBg = Transform.FindDeep("Tip");
        txt_Content = Transform.FindDeep("content")?.GameObject.GetComponent<Text>();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_PopBg is not null) PopAnima.PopTweenScaleAnima(t_PopBg, Vector2.One, Vector2.Zero, 0.2f);
    }

    /// <summary>Shows the lines (counts truncated toward zero), the title when longer than one character, and binds the close to <paramref name="endAction"/>.</summary>
    public void UpdatePanel(List<PopupSampleItem>? items, Action? endAction, string? content)
    {
        _items = items ?? new List<PopupSampleItem>();
        _usedNotice = RewardDisplay.NoticeOf(items);
        if (txt_Content is not null)
        {
            var shown = content is { Length: > 1 };
            txt_Content.GameObject.SetActive(shown);
            if (shown) txt_Content.Content = content!;
        }
        if (rect is not null && _grid is not null)
        {
            var lines = _items;
            _grid.OnItemRender = (i, cell) =>
            {
                if (i >= lines.Count) return;
                var line = lines[i];
                cell.GetComponent<ItemSample>()?.UpdateItemSample(
                    new ItemSampleData { itemID = line.item, num = (long)MathF.Truncate(line.num) },
                    EnumUIType.MessageGetListPanel);
            };
            _grid.ItemCount = lines.Count;
            rect.ScrollToNormalized(1);
        }
        if (close_btn is null) return;
        close_btn.OnClick.RemoveAllListeners();
        close_btn.OnClick.AddListener(() =>
        {
            UIManager.Instance?.CloseUI(EnumUIType.MessageGetListPanel, UiWorld.auto);
            endAction?.Invoke();
        });
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        // Only the notice this list showed is reset: a list of other rewards, or a newer notice that
        // came while it was open, is left for its own display.
        if (_usedNotice is { } used && used == CurrencyDisplay.NoticeVersion) CurrencyDisplay.ClearData(_items.Count);
        else if (_usedNotice is not null) Log.Info("奖励列表关闭: 动账通知已更新, 不清除新的通知");
        _usedNotice = null;
    }
}
