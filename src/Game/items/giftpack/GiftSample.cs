/*
 * Draws one row of the gift-pack screen from a list of packs. UpdatData finds its controls on
 * first use, picks the GiftKind from the first pack, applies that kind's look, and then
 * UpdateSampleData gives the whole list to each child cell, which picks its own pack by position.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items.Vip;
using Game.Protocol.Gift;

namespace Game.Items.GiftPack;

/// <summary>One kind's row of the gift-pack screen (template "UITemplates/Vip/GiftSample"): its ribbon, texts, icon and pack cells. Main loop only.</summary>
public sealed class GiftSample : Behaviour
{
    public Transform? rect;
    public Image? img_Title, img_TitleIcon;
    public Text? txt_Title, txt_Describe;
    public int _index;
    public List<L_R_SplitGiftDataList> _data = new();

    public void UpdatData(int index, List<L_R_SplitGiftDataList> datas)
    {
        rect ??= Transform.FindDeep("商品");
        img_Title ??= Find<Image>("栏目");
        img_TitleIcon ??= Find<Image>("img_TitleIcon");
        txt_Title ??= Find<Text>("名称Text");
        txt_Describe ??= Find<Text>("描述文本Text");
        _data = datas;
        // The first pack's period stands for the whole row: 7 gives kind number 2. An empty list
        // gives period 0, which matches no kind and yields Unknown with number 0.
        var kind = GiftKind.OfPeriod(datas.Count > 0 ? datas[0].period : 0);
        _index = kind.Number;
        if (txt_Title is not null) txt_Title.Content = kind.Title;
        if (txt_Describe is not null) txt_Describe.Content = kind.Describe;
        // A picture that is not found leaves the sprite the image already has.
        if (img_TitleIcon is not null && PaidSprites.Thf(SpriteTHFResPath.图, kind.Icon) is { } icon) img_TitleIcon.Sprite = icon;
        if (img_Title is not null)
        {
            if (PaidSprites.Shop(SpriteShopResPath.Panel, kind.Ribbon) is { } ribbon) img_Title.Sprite = ribbon;
            for (var i = 0; i < Math.Min(2, img_Title.Transform.ChildCount); i++)
                if (img_Title.Transform.GetChild(i).GameObject.GetComponent<Graphic>() is { } tinted) tinted.Color = kind.Colour;
        }
        rect?.GameObject.SetActive(datas.Count > 0);
        UpdateSampleData();
    }

    public void UpdateSampleData()
    {
        if (rect is null) return;
        // Cells past the end of the list are updated too, since that call is what hides them when
        // a reused row has fewer packs.
        for (var i = 0; i < rect.ChildCount; i++) rect.GetChild(i).GameObject.GetComponent<GiftSampleItemSample>()?.UpdateData(_index, i, _data);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
