using System.Globalization;
using System.Numerics;
using Engine.Lists;
using Engine.Scene;
using Engine.Tween;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The mining shop (<see cref="EnumUIType.MiningShopPanel"/>): the goods of shop type 6 for
/// universal ore, three to a row, buyable ones first, each part by the goods table's rank. The
/// goods arrive with the shop list reply. Main loop only.
/// </summary>
public sealed class MiningShopPanel : MiningWorldPanel
{
    public const int PerRow = 3;

    public static MiningShopPanel? ins { get; private set; }

    public ButtonEx? backBtn;
    public Transform? introduceNode;
    public TextEx? introduce_txt;
    public LoopListView? rect;
    public List<_ShopPackageData_List?[]> shopData = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        backBtn = Find<ButtonEx>("返回Button");
        introduceNode = Transform.FindDeep("商品介绍Image");
        introduce_txt = Find<TextEx>("商品介绍Text");
        rect = Find<LoopListView>("Mining栈板Node");
        FindBars();
        Bind(backBtn, () => UIManager.Instance?.OpenUICloseOthers(EnumUIType.MiningPanel));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
    }

    /// <summary>Sorts the cached goods (buyable first, each part by rank) and lays them out three to a row.</summary>
    public void UpdatePanel()
    {
        if (rect is not null) rect.OnItemRender = (i, cell) => UpdateRectPanel(i, cell.Transform);
        var list = GameDataManager.ins.webSocketDataManager._shopDatas.list;
        var sorted = Sort(list);
        list.Clear();
        list.AddRange(sorted);
        shopData = Rows(list);
        rect?.ShowItems(shopData.Count);
    }

    /// <summary>Goods buyable now first, then those waiting for their window, each part by the goods table's rank (goods without a row last).</summary>
    public static List<_ShopPackageData_List> Sort(IEnumerable<_ShopPackageData_List> goods)
    {
        var byWait = goods.Select(g => (Goods: g, Wait: MiningShopSample.WaitOf(g))).OrderBy(g => g.Wait).ToList();
        return byWait.Where(g => g.Wait == 0).OrderBy(g => Rank(g.Goods))
            .Concat(byWait.Where(g => g.Wait != 0).OrderBy(g => Rank(g.Goods)))
            .Select(g => g.Goods).ToList();
    }

    /// <summary>Three goods a row in order; the last row's empty places hold none.</summary>
    public static List<_ShopPackageData_List?[]> Rows(IReadOnlyList<_ShopPackageData_List> goods)
    {
        var rows = new List<_ShopPackageData_List?[]>();
        for (var i = 0; i < goods.Count; i++)
        {
            if (i % PerRow == 0) rows.Add(new _ShopPackageData_List?[PerRow]);
            rows[^1][i % PerRow] = goods[i];
        }
        return rows;
    }

    public void UpdateRectPanel(int index, Transform row)
    {
        if (index >= 0 && index < shopData.Count) row.GameObject.GetComponent<MiningShopGroupSample>()?.UpdateSample(index, shopData[index]);
    }

    /// <summary>Shows a goods' description, the board growing in.</summary>
    public void SetTxt(string content)
    {
        if (introduceNode is not null)
        {
            introduceNode.LocalScale = Vector2.Zero;
            introduceNode.TweenScale(Vector2.One, 0.5f).SetEase(Ease.OutCubic).SetLink(introduceNode.GameObject);
        }
        introduce_txt?.SetText(content, 0.1f);
    }

    private static int Rank(_ShopPackageData_List goods) =>
        goods.id is not null && GameDataManager.Loaded?.excel_商城套餐_DataManager.GetData(goods.id) is { } row ? row.梯度 : int.MaxValue;
}
