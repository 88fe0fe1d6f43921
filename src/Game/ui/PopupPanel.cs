using System.Numerics;
using Engine.Core;
using Engine.Lists;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;

namespace Game.UI;

/// <summary>
/// The generic popup (<see cref="EnumUIType.PopupPanel"/>): messages, confirmations, shortages and
/// reward notices. Open it with <see cref="UIManager.OpenUI"/> and, in the open action, hand a new
/// <see cref="PopupData"/> to <see cref="UpdatePanel"/> on <see cref="ins"/>. It skins itself by
/// the current world, runs the record's actions from its buttons and closes itself. Main loop only.
/// </summary>
public sealed class PopupPanel : UiPanel
{
    public static readonly Color GameText = Color.FromBytes(0xFD, 0xF5, 0xBE);
    public static readonly Color GameShadow = Color.FromBytes(0x46, 0x19, 0x00);
    public static readonly Color GameOutline = Color.FromBytes(0x22, 0x0C, 0x00);
    public static readonly Color WorkText = Color.FromBytes(0xB9, 0x65, 0x03);
    public static readonly Color WorkShadow = Color.FromBytes(0xFF, 0xC8, 0x58);
    public static readonly Color WorkOutline = Color.FromBytes(0xFA, 0xEA, 0xC9);

    // The well the reward cells sit in: a darker blue on the game board, a light brown on the work paper.
    private static readonly Color GameWell = Color.FromBytes(0x0A, 0x14, 0x3A, 0x70);
    private static readonly Color WorkWell = Color.FromBytes(0xB9, 0x65, 0x03, 0x30);

    // Button labels that read on each skin's button sprites: (text, outline) of OK and of No.
    // White on the gold button with a deep brown edge: dark amber on gold read faint.
    private static readonly (Color Text, Color Outline) GameOkLabel = (Color.White, Color.FromBytes(0x7A, 0x3A, 0x00));
    private static readonly (Color Text, Color Outline) GameNoLabel = (Color.White, Color.FromBytes(0x5A, 0x1A, 0x12));
    private static readonly (Color Text, Color Outline) WorkOkLabel = (Color.White, Color.FromBytes(0x8A, 0x46, 0x04));
    private static readonly (Color Text, Color Outline) WorkNoLabel = (Color.FromBytes(0x8A, 0x5A, 0x18), Color.FromBytes(0xFF, 0xF8, 0xE8));

    // Set while a remembered do-not-remind request runs its open action without showing the popup.
    private static bool _runningChosen;
    private static bool _chosenHandled;

    /// <summary>The live popup; set when the screen object is created.</summary>
    public static PopupPanel ins { get; private set; } = null!;

    /// <summary>The record shown last.</summary>
    public PopupData? data;

    /// <summary>The reward lines drawn (those with an amount above 0).</summary>
    public readonly List<PopupSampleItem> 奖励List = new();

    public Image? Background;
    public Text? txt_Title, txt_Content, ok_Text, no_Text;
    public ButtonEx? btn_OK, btn_NO, 前往Button, closeButton;
    public GameObject? btnPanel;
    public ToggleEx? Toggle;
    /// <summary>The recycling list of the reward cells ("ItemPanel"), four to a row through its <see cref="ListGrid"/>.</summary>
    public LoopListView? ItemPanel;
    public GameObject? SampleNode;
    public Image? RewardIcon;
    public Text? RewardName;
    private Text? _sampleGlyph;
    private Image? _itemBox;
    private ListGrid? _itemGrid;

    private Sprite? _gameBg, _gameOk, _gameNo, _workBg, _workOk, _workNo;

    protected override void Awake() => ins = this;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance()
    {
        ins = null!;
        _runningChosen = _chosenHandled = false;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        Background = Find<Image>("Background");
        txt_Title = Find<Text>("txt_Title");
        txt_Content = Find<Text>("txt_Content");
        btn_OK = Find<ButtonEx>("btn_OK");
        btn_NO = Find<ButtonEx>("btn_NO");
        ok_Text = Find<Text>("ok_Text");
        no_Text = Find<Text>("no_Text");
        前往Button = Find<ButtonEx>("前往Button");
        btnPanel = Transform.FindDeep("btnPanel")?.GameObject;
        closeButton = GetComponent<ButtonEx>();
        Toggle = Find<ToggleEx>("Toggle");
        ItemPanel = Find<LoopListView>("ItemPanel");
        _itemGrid = ItemPanel?.GetComponent<ListGrid>();
        SampleNode = Transform.FindDeep("SampleNode")?.GameObject;
        RewardIcon = Find<Image>("RewardIcon");
        RewardName = Find<Text>("RewardName");
        _sampleGlyph = Find<Text>("txt_SampleGlyph");
        _itemBox = ItemPanel?.GetComponent<Image>();

        _gameBg = Shop(SpriteShopResPath.Panel, "蓝底板");
        _gameOk = Shop(SpriteShopResPath.Button, "btn_Y_76");
        _gameNo = Shop(SpriteShopResPath.Button, "btn_R_76");
        _workBg = Work("消息");
        _workOk = Work("确定框");
        _workNo = Work("取消框");
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        奖励List.Clear();
        if (Background is not null) PopAnima.PopTweenScaleAnima(Background.Transform, Vector2.One, Vector2.Zero, 0.2f);
    }

    /// <summary>Shows the record: the title, body, reward cells, sample line and the buttons it asks for.</summary>
    public void UpdatePanel(PopupData popupData)
    {
        if (_runningChosen)
        {
            // A remembered confirmation: what its OK would do runs at once, nothing is shown.
            _chosenHandled = true;
            ChosenAction(popupData)?.Invoke();
            return;
        }
        Log.Info(">>>>>>>>>  展示公用弹窗界面  <<<<<<<<<<<\n  title " + popupData.title + " Content : " + popupData.Content + " ");
        data = popupData;
        ShowMsg(popupData);
    }

    /// <summary>
    /// Runs a remembered do-not-remind request: the caller's open action builds its record as
    /// usual, and the record's own OK action (its close action when it has none) runs instead of
    /// the popup. False when no popup was ever made to take the record, or the action made none.
    /// </summary>
    internal static bool RunChosen(Action? openAction)
    {
        if (ins is null || openAction is null) return false;
        _runningChosen = true;
        _chosenHandled = false;
        try
        {
            openAction();
        }
        catch (Exception e)
        {
            Log.Error($"下次不再提示的操作出错: {e}");
        }
        finally
        {
            _runningChosen = false;
        }
        return _chosenHandled;
    }

    /// <summary>Clears the currency notice the popup showed and closes it.</summary>
    public void Close()
    {
        var lines = data?.items.Count ?? 0;
        var hadCurrency = data?.items.Any(i => i.item is >= 2001 and <= 2005) == true;
        if (hadCurrency) Hud.CurrencyDisplay.增加类型的动账通知Hud();
        Hud.CurrencyDisplay.ClearData(lines);
        UIManager.Instance?.CloseUI(EnumUIType.PopupPanel);
    }

    private static Action? ChosenAction(PopupData d) => d.okAction is null || d.okAction == PopupData.Nothing ? d.closeAction : d.okAction;

    private void ShowMsg(PopupData d)
    {
        var work = UIManager.Instance is { worldCur: UiWorld.work };
        SetSprite(Background, work ? _workBg : _gameBg);
        SetSprite(btn_OK?.GetComponent<Image>(), work ? _workOk : _gameOk);
        SetSprite(btn_NO?.GetComponent<Image>(), work ? _workNo : _gameNo);
        SetLabel(btn_OK, d.okName, work ? WorkOkLabel : GameOkLabel);
        SetLabel(btn_NO, d.noName, work ? WorkNoLabel : GameNoLabel);

        var text = work ? WorkText : GameText;
        var shadow = work ? WorkShadow : GameShadow;
        var outline = work ? WorkOutline : GameOutline;
        ShowText(txt_Title, d.title, text, shadow, outline);
        ShowText(txt_Content, d.Content, text, shadow, outline);

        if (_itemBox is not null) _itemBox.Color = work ? WorkWell : GameWell;
        if (ItemPanel is not null)
        {
            ItemPanel.GameObject.SetActive(d.items.Count > 0);
            奖励List.Clear();
            foreach (var line in d.items)
                if (line.num > 0) 奖励List.Add(line);
            if (_itemGrid is not null)
            {
                _itemGrid.OnItemRender = RenderCell;
                _itemGrid.ItemCount = 奖励List.Count;
            }
        }

        Bind(btn_OK, d.ishasOkButton, () =>
        {
            d.okAction?.Invoke();
            Close();
        });
        if (d.ishasOkButton && d.okBtnStr.Length > 0 && ok_Text is not null) ok_Text.Content = d.okBtnStr;
        Bind(btn_NO, d.ishasNoButton, () =>
        {
            d.NoAction?.Invoke();
            Close();
        });
        if (d.ishasNoButton && d.noBtnStr.Length > 0 && no_Text is not null) no_Text.Content = d.noBtnStr;
        Bind(前往Button, d.isHasGoBtn, () =>
        {
            d.closeAction?.Invoke();
            Close();
            UIManager.Instance?.OpenUI(d.goworld);
        });
        btnPanel?.SetActive(d.ishasOkButton || d.ishasNoButton);
        Bind(closeButton, true, () =>
        {
            d.closeAction?.Invoke();
            Close();
        });

        下次不再提示执行Act = ChosenAction(d);
        if (Toggle is not null)
        {
            Toggle.GameObject.SetActive(是否打开下次不再提示Tog);
            // Each showing asks afresh; the choice is the player's, made on this popup.
            Toggle.OnValueChanged.RemoveAllListeners();
            Toggle.SetIsOnWithoutNotify(false);
            if (是否打开下次不再提示Tog)
            {
                var key = 下次不再提示Key;
                var act = 下次不再提示执行Act ?? PopupData.Nothing;
                Toggle.OnValueChanged.AddListener(on =>
                {
                    var store = TempDataManager.ins;
                    if (store is null) return;
                    if (on) store.Add(key, act);
                    else if (store.GetTog(key)) store.Remove(key);
                });
            }
        }

        SampleNode?.SetActive(d.ishasSample);
        if (d.ishasSample)
        {
            // An id without a row leaves the icon as it was.
            if (ItemIcons.Describe(d.sampleID) is { } item && RewardIcon is not null)
            {
                var sprite = ItemIcons.Load(item.SpriteName, item.Path);
                RewardIcon.Sprite = sprite;
                RewardIcon.Color = sprite is null ? ItemIcons.RarityColor(item.Rarity) : Color.White;
                if (_sampleGlyph is not null) _sampleGlyph.Content = sprite is null && item.Name.Length > 0 ? item.Name[..1] : "";
            }
            if (RewardName is not null) RewardName.Content = d.sampleStr;
        }
    }

    private void RenderCell(int index, GameObject cell)
    {
        if (index < 奖励List.Count) cell.GetComponent<PopItemSample>()?.UpdataSample(index, 奖励List[index]);
    }

    private static void Bind(ButtonEx? button, bool shown, Action onClick)
    {
        if (button is null) return;
        button.GameObject.SetActive(shown);
        button.OnClick.RemoveAllListeners();
        if (shown) button.OnClick.AddListener(onClick);
    }

    private static void SetLabel(ButtonEx? button, string label, (Color Text, Color Outline) look)
    {
        if (button is null || button.Transform.ChildCount == 0) return;
        if (button.Transform.GetChild(0).GameObject.GetComponent<Text>() is not { } text) return;
        text.Content = label;
        text.Color = look.Text;
        text.OutlineColor = look.Outline;
    }

    private static void ShowText(Text? text, string content, Color color, Color shadow, Color outline)
    {
        if (text is null) return;
        text.Color = color;
        text.ShadowColor = shadow;
        text.OutlineColor = outline;
        var shown = !string.IsNullOrEmpty(content);
        text.GameObject.SetActive(shown);
        if (shown) text.Content = content;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
    }

    private static Sprite? Shop(SpriteShopResPath folder, string name) =>
        ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(folder, name));

    private static Sprite? Work(string name) =>
        ResManager.instance?.LoadSprite(ResPathManager.GetTHFSpritePath(SpriteTHFResPath.投资, name));

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
