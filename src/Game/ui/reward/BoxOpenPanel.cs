using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI.Hud;
using Engine.Anim;
using Engine.Render;
using Engine.Tween;

namespace Game.UI.Reward;

/// <summary>
/// The box-opening screen (<see cref="EnumUIType.BoxOpenPanel"/>): the player taps the box, a
/// flash and a sound play, then the rewards appear one cell at a time; tapping close during the
/// reveal speeds it up, tapping it after leaves. Filled by <see cref="EventType.UpdateBoxOpenData"/>
/// once shown; its look follows the box used (<c>LocalData.useProp</c>). Main loop only.
/// </summary>
public sealed class BoxOpenPanel : UiPanel
{
    public const int OpenSoundRow = 53;

    /// <summary>The recycling list of the reward cells ("物品组"), four to a row through its <see cref="ListGrid"/>.</summary>
    public LoopListView? sv_GoodsShow;
    public Text? txt_BoxTitle, txt_OpenBoxTips, txt_BoxGlyph;
    public GameObject? t_BgEff, t_OpenEffGlow;
    public Image? t_BoxGlowEff, img_Box;

    /// <summary>The chest's lid ("lid" on the box), lifted as the box opens; hidden for a box with a picture of its own.</summary>
    public Image? img_Lid;
    public ButtonEx? btn_Close, btn_OpenBox;
    public ParticleSystem? ps_BoxGlowEff;

    /// <summary>The white flash behind the sparks (the child "flash" of the flash node).</summary>
    public Image? img_Flash;

    /// <summary>The material put on the box while it shakes; set on the layout.</summary>
    public Material? shakeMat { get; set; }

    public List<ItemSampleData> itemSampleDatas = new();
    /// <summary>The cells filled so far, each once, in the order they were first filled (the list reuses them as it scrolls).</summary>
    public List<GameObject> items = new();
    public string boxTitle = "";
    public int boxState;
    public float itemSpeed = 0.5f;
    public bool isAddSpeedReward;
    public Action? endaction;

    private CallBack<List<PopupSampleItem>, Action?>? _listener;
    private ListGrid? _grid;
    private bool _revealing;
    private int _shown;

    /// <summary>Whether the box wears its shaking material.</summary>
    public bool IsShaking => img_Box is { RenderMaterial: not null };

    /// <summary>The cells shown so far.</summary>
    public int ShownCount => _shown;

    public override void InitPanel()
    {
        base.InitPanel();
        sv_GoodsShow = Find<LoopListView>("物品组");
        _grid = sv_GoodsShow?.GetComponent<ListGrid>();
        txt_BoxTitle = Find<Text>("说明Text");
        txt_OpenBoxTips = Find<Text>("txt_OpenBoxTips");
        txt_BoxGlyph = Find<Text>("txt_BoxGlyph");
        t_BgEff = Transform.FindDeep("背景特效")?.GameObject;
        t_OpenEffGlow = Transform.FindDeep("eff_开启白光(重做)")?.GameObject;
        t_BoxGlowEff = Find<Image>("宝箱光");
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_OpenBox = Find<ButtonEx>("宝箱");
        img_Box = Find<Image>("宝箱");
        img_Lid = img_Box?.Transform.FindDeep("lid")?.GameObject.GetComponent<Image>();
        ps_BoxGlowEff = t_OpenEffGlow?.GetComponent<ParticleSystem>();
        img_Flash = t_OpenEffGlow?.Transform.FindDeep("flash")?.GameObject.GetComponent<Image>();
        btn_OpenBox?.OnClick.AddListener(TapBox);
        btn_Close?.OnClick.AddListener(TapClose);
        if (_grid is not null) _grid.OnItemRender = FillCell;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (_grid is not null)
        {
            _grid.OnItemRender = FillCell;
            _grid.ItemCount = 0;
        }
        txt_BoxTitle?.GameObject.SetActive(false);
        txt_OpenBoxTips?.GameObject.SetActive(true);
        t_BgEff?.SetActive(false);
        t_OpenEffGlow?.SetActive(false);
        t_BoxGlowEff?.GameObject.SetActive(true);
        btn_Close?.GameObject.SetActive(false);
        if (btn_OpenBox is not null) btn_OpenBox.Interactable = true;
        StopShake();
        CloseLid();
        img_Box?.GameObject.SetActive(true);
        isAddSpeedReward = false;
        itemSampleDatas = new List<ItemSampleData>();
        items = new List<GameObject>();
        _revealing = false;
        _shown = 0;
        boxState = 0;
        _listener ??= UpdateBoxOpenData;
        EventCenter.AddListener(EventType.UpdateBoxOpenData, _listener);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_listener is not null) EventCenter.RemoveListener(EventType.UpdateBoxOpenData, _listener);
        StopAllCoroutines();
        StopShake();
    }

    /// <summary>Listener of <see cref="EventType.UpdateBoxOpenData"/>: the rewards (counts truncated toward zero), the end action, the box's look.</summary>
    public void UpdateBoxOpenData(List<PopupSampleItem> itemDatas, Action? end)
    {
        itemSampleDatas.Clear();
        endaction = end;
        foreach (var line in itemDatas ?? [])
            itemSampleDatas.Add(new ItemSampleData { itemID = line.item, num = (long)MathF.Truncate(line.num) });

        var row = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(LocalData.useProp);
        PaintBox(row);
        var (glow, title) = BoxKind(row?.道具配图);
        if (t_BoxGlowEff is not null && ItemIcons.Load(glow[(glow.LastIndexOf('/') + 1)..], glow) is { } glowSprite) t_BoxGlowEff.Sprite = glowSprite;
        boxTitle = title;
    }

    /// <summary>The glow picture and title of a box by its picture name.</summary>
    public static (string Glow, string Title) BoxKind(string? spriteName) => spriteName switch
    {
        "quanneng" => ("Sprites/Shop/Texture/全能宝箱光", "全能宝箱: 值得拥有"),
        "manghe" => ("Sprites/Shop/Texture/随机宝箱光", "随机宝箱: 似欧似酋"),
        "jueze" => ("Sprites/Shop/Texture/抉择宝箱光", "抉择宝箱：择一而定"),
        _ => ("Sprites/Shop/Texture/随机宝箱光", "现实宝箱: 地狱天堂"),
    };

    /// <summary>
    /// The list's cell-fill callback: hides the cell until its reward is revealed, keeps it in fill
    /// order and fills it; the last one starts the reveal.
    /// </summary>
    public void UpdateRewardData(int index, Transform sample)
    {
        Log.Info("<color=#009999>开始 == 展示奖励</color>");
        if (itemSampleDatas.Count == 0)
        {
            Log.Info("<color=#009999>没有物品展示 ,没有回包</color>");
            return;
        }
        if (index >= itemSampleDatas.Count) return;
        // Hidden by its scale, so the list lays it out (and a long list scrolls) before it appears; a
        // cell the list reuses for a reward already revealed shows it at once.
        sample.KillTweens();
        sample.LocalScale = index < _shown ? Vector2.One : Vector2.Zero;
        if (!items.Contains(sample.GameObject)) items.Add(sample.GameObject);
        sample.GameObject.GetComponent<ItemSample>()?.UpdateItemSample(itemSampleDatas[index], EnumUIType.BoxOpenPanel);
        if (index == itemSampleDatas.Count - 1) StartReveal();
    }

    /// <summary>A tap on the box: the first opens it, a second during the flash speeds the flash up.</summary>
    public void TapBox()
    {
        if (boxState is 0 or 1) boxState++;
        Log.Info(string.Format(" 点击宝箱 : {0}", boxState));
        if (boxState == 1)
        {
            StartCoroutine(ShowOpenBoxEff());
            if (ps_BoxGlowEff is not null) ps_BoxGlowEff.SimulationSpeed = 1;
        }
        else if (boxState == 2 && ps_BoxGlowEff is not null)
        {
            ps_BoxGlowEff.SimulationSpeed = 3;
        }
    }

    /// <summary>A tap on close: during the reveal it speeds it up; once every reward is shown it leaves.</summary>
    public void TapClose()
    {
        if (boxState is 1 or 2 or 3) boxState++;
        Log.Info(string.Format(" 点击关闭 : {0}", boxState));
        if (boxState == 4)
        {
            var end = endaction;
            endaction = null;
            end?.Invoke();
            UIManager.Instance?.CloseUI(EnumUIType.BoxOpenPanel, UiWorld.auto);
            CurrencyDisplay.ClearData(itemSampleDatas.Count);
            boxState = 0;
        }
        else if (boxState == 3)
        {
            isAddSpeedReward = true;
            btn_Close?.GameObject.SetActive(false);
        }
    }

    private IEnumerator ShowOpenBoxEff()
    {
        Log.Info("<color=#009999>开始播放特效</color>");
        StartShake();
        OpenLid();
        PlayOpenSound();
        t_OpenEffGlow?.SetActive(true);
        ps_BoxGlowEff?.Play();
        if (img_Flash is not null)
        {
            img_Flash.KillTweens();
            img_Flash.Color = img_Flash.Color.WithAlpha(1);
            img_Flash.TweenFade(0, 0.8f).SetEase(Ease.OutQuad);
        }
        yield return new WaitForSeconds(0.2f);
        while (ps_BoxGlowEff is { IsRunning: true }) yield return null;

        Log.Info("<color=#009999>接下来开始奖励</color>");
        if (btn_OpenBox is not null) btn_OpenBox.Interactable = false;
        t_BgEff?.SetActive(true);
        txt_BoxTitle?.GameObject.SetActive(true);
        t_BoxGlowEff?.GameObject.SetActive(false);
        txt_OpenBoxTips?.GameObject.SetActive(false);
        t_OpenEffGlow?.SetActive(false);
        if (_grid is not null) _grid.ItemCount = itemSampleDatas.Count;
        btn_Close?.GameObject.SetActive(true);
        img_Box?.GameObject.SetActive(false);
        StopShake();
        if (txt_BoxTitle is not null) txt_BoxTitle.Content = boxTitle;
        boxState = 2;
        // With nothing inside, or cells the list did not fill, the reveal still runs to its end, so close always leads out.
        if (itemSampleDatas.Count == 0) FinishReveal();
        else StartReveal();
    }

    private void StartReveal()
    {
        if (_revealing) return;
        _revealing = true;
        StartCoroutine(GetItemDisplay());
    }

    private IEnumerator GetItemDisplay()
    {
        for (var i = 0; i < itemSampleDatas.Count; i++)
        {
            if (isAddSpeedReward) yield return null;
            else yield return new WaitForSeconds(itemSpeed);
            // Scrolled first, so the list has the cell in view to pop.
            ScrollTo(i);
            if (_grid?.GetItemCell(i) is { IsDestroyed: false } cell)
                PopAnima.PopTweenScaleAnima(cell.Transform, Vector2.One, Vector2.Zero, isAddSpeedReward ? 0.05f : 0.15f);
            _shown = i + 1;
        }
        FinishReveal();
    }

    private void FinishReveal()
    {
        btn_Close?.GameObject.SetActive(true);
        boxState = 3;
    }

    // A long list scrolls along with the reveal, so the newest cell is in view (a list that fits stays put).
    private void ScrollTo(int index)
    {
        if (sv_GoodsShow is null || itemSampleDatas.Count <= 1) return;
        sv_GoodsShow.ScrollToNormalized(1 - (float)index / (itemSampleDatas.Count - 1));
    }

    private void FillCell(int index, GameObject cell) => UpdateRewardData(index, cell.Transform);

    private void PlayOpenSound()
    {
        if (GameDataManager.Loaded is not { } hub) return;
        var paths = hub.excel_音效_DataManager.GetAudioPaths(OpenSoundRow);
        if (paths.Length == 0) return;
        UiAudio.PlayEffect(paths[Utils.GetR(0, paths.Length)]);
    }

    // The box's own picture when it is shipped; otherwise the catalogue's chest of its kind, with a lid that opens.
    private void PaintBox(游戏道具? row)
    {
        if (img_Box is null) return;
        var own = row is null ? null : "Sprites/" + row.道具配图路径 + "/" + row.道具配图;
        var sprite = own is not null && Engine.Res.Assets.SpriteExists(own) ? ItemIcons.Load(row!.道具配图, own) : null;
        Sprite? lid = null;
        if (sprite is null)
        {
            var (body, top) = Icons.IconCatalog.Chest(row?.道具配图);
            sprite = ItemIcons.Load(body, body);
            lid = sprite is null ? null : ItemIcons.Load(top, top);
        }
        if (img_Lid is not null)
        {
            img_Lid.GameObject.SetActive(lid is not null);
            img_Lid.Sprite = lid;
        }
        img_Box.Sprite = sprite;
        img_Box.Color = sprite is not null ? Color.White : ItemIcons.RarityColor(row?.稀有度 ?? 0);
        if (txt_BoxGlyph is null) return;
        txt_BoxGlyph.GameObject.SetActive(sprite is null);
        txt_BoxGlyph.Content = ItemIcons.FirstChar(row?.道具名称 ?? "宝");
    }

    private void StartShake()
    {
        if (img_Box is not null) img_Box.RenderMaterial = shakeMat;
        if (img_Lid is not null) img_Lid.RenderMaterial = shakeMat;
    }

    private void StopShake()
    {
        if (img_Box is not null) img_Box.RenderMaterial = null;
        if (img_Lid is not null) img_Lid.RenderMaterial = null;
    }

    private Vector2? _lidRest;

    // The lid springs up and tips back about its hinge while the flash plays.
    private void OpenLid()
    {
        if (img_Lid is not { } lid || !lid.GameObject.ActiveSelf) return;
        var t = lid.Transform;
        CloseLid();
        t.TweenLocalMoveY(t.LocalPosition.Y + LidLift, 0.3f).SetEase(Ease.OutBack);
        t.TweenLocalRotate(LidTilt, 0.3f).SetEase(Ease.OutBack);
    }

    private void CloseLid()
    {
        if (img_Lid is null) return;
        var t = img_Lid.Transform;
        t.KillTweens();
        _lidRest ??= t.LocalPosition;
        t.LocalPosition = _lidRest.Value;
        t.LocalRotation = 0;
    }

    /// <summary>How far the lid rises (design pixels) and tips (degrees) as the box opens.</summary>
    public const float LidLift = 90, LidTilt = 18;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
