using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI.Reward;

public static partial class RewardDisplay
{
    /// <summary>
    /// Starts the use of a knapsack item by its use type: 1 the horn (when allowed), 2 the
    /// choose-one box, 4 and 5 the blind box; any other is used at once in the game world, with the
    /// count chosen on the item-detail popup (<paramref name="chosen"/>, else the popup's
    /// <see cref="PopupItemDetailPanel.useNum"/>), or through the use-or-claim screen elsewhere.
    /// </summary>
    public static void 道具展示说明和使用(int id, long num, 游戏道具? data, int? chosen = null)
    {
        if (data is null)
        {
            Log.Warning("道具 " + id + " 没有表格数据, 不能使用");
            return;
        }
        var manager = UIManager.Instance;
        switch (data.道具使用类型)
        {
            case 1:
                if (允许用喇叭) OpenForUse(EnumUIType.UseHornPanel, id, data.道具ID, num);
                else manager?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData { title = "提示", Content = "暂时不支持喇叭" }));
                break;
            case 2:
                OpenForUse(EnumUIType.MiningBoxSelectPanel, id, data.道具ID, (int)num);
                break;
            case 4 or 5:
                OpenForUse(EnumUIType.OpenBoxPopupPanel, id, data.道具ID, num);
                break;
            default:
                var count = Math.Max(1, chosen ?? PopupItemDetailPanel.ins?.useNum ?? 1);
                if (manager is { worldCur: UiWorld.game })
                {
                    使用道具(id, data.道具ID, count);
                    break;
                }
                manager?.OpenUI(EnumUIType.UseAndGetPanel, () =>
                {
                    var n = UIManager.Instance is { worldCur: UiWorld.game } ? count : num;
                    Target(EnumUIType.UseAndGetPanel)?.FillForUse(id, data.道具ID, n);
                });
                break;
        }
    }

    /// <summary>Uses <paramref name="num"/> of the item in a knapsack slot: remembers it as the item last used and sends the item-use request.</summary>
    public static void 使用道具(int 堆id, int itemId, int num)
    {
        LocalData.useProp = itemId;
        Hud.HudSession.Current.WebSocketRequest(EventType.WSUseProps, itemId, 堆id, num);
    }

    /// <summary>The frame sprite name of a rarity.</summary>
    public static string FrameName(稀有度 rarity) => rarity switch
    {
        稀有度.绿色 => "Frame_ItemFrame01_Color_Green",
        稀有度.蓝色 => "Frame_ItemFrame01_Color_Blue",
        稀有度.紫色 => "Frame_ItemFrame01_Color_Purple",
        稀有度.橙色 => "Frame_ItemFrame01_Color_Yellow",
        稀有度.红色 => "Frame_ItemFrame01_Color_Red",
        _ => "Frame_ItemFrame01_Color_Brown",
    };

    /// <summary>The effect name of a rarity, or null (green and brown have none).</summary>
    public static string? EffName(稀有度 rarity) => rarity switch
    {
        稀有度.蓝色 => "Eff_UI_Blue",
        稀有度.紫色 => "Eff_UI_Purple",
        稀有度.橙色 => "Eff_UI_Orange",
        稀有度.红色 => "Eff_UI_Red",
        _ => null,
    };

    /// <summary>The frame sprite of a rarity; null when it is not shipped (cells then draw the frame in the rarity colour).</summary>
    public static Sprite? GameItemGetSprite(稀有度 rarity)
    {
        var name = FrameName(rarity);
        return ItemIcons.Load(name, ResPathManager.GetShopSpritePath(SpriteShopResPath.Button, name));
    }

    /// <summary>The effect template of a rarity (not instantiated), or null.</summary>
    public static GameObject? GameItemGetEff(稀有度 rarity)
    {
        if (EffName(rarity) is not { } name) return null;
        var path = ResPathManager.GetEffPath(EffResPath.UI, name);
        if (ResManager.instance is { Loader: EngineAssetLoader } && !Engine.Res.Assets.Exists(path)) return null;
        return ResManager.instance?.LoadObj(path);
    }

    private static void OpenForUse(EnumUIType ui, int slot, int itemId, long num) =>
        UIManager.Instance?.OpenUI(ui, () => Target(ui)?.FillForUse(slot, itemId, num));

    private static IItemUseScreen? Target(EnumUIType ui)
    {
        if (UIManager.Instance?.GetShown(ui) is IItemUseScreen screen) return screen;
        Log.Warning("界面 " + ui + " 不能接着使用道具");
        return null;
    }
}
