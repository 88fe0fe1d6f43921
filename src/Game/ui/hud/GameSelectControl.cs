using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Engine.Tween;

namespace Game.UI.Hud;

/// <summary>
/// The game world's bottom bar (template "UITemplates/Hud/GameSelectControl"), carried by each
/// game-world screen: shop, split gifts, main, knapsack and work. The carrying screen wires it in
/// its open (<see cref="InitComponent"/>, <see cref="SelectButtonEff"/>) and releases it in its
/// close (<see cref="Recycle"/>). Main loop only.
/// </summary>
public sealed class GameSelectControl : Behaviour
{
    public const string TemplatePath = "UITemplates/Hud/GameSelectControl";
    public const string Current = "当前界面底座", Normal = "底座";

    public static readonly Color CurrentTint = Color.FromBytes(0xFF, 0xD2, 0x4A);
    public static readonly Color NormalTint = Color.FromBytes(0x3A, 0x55, 0x96);

    public ButtonEx? btn_shop, btn_SplitGift, btn_main, btn_Knapsack, btn_work;
    public ButtonEx?[] gameButton = [];

    private string? _wsValue;

    /// <summary>Finds and wires the five buttons.</summary>
    public void InitComponent()
    {
        btn_shop = Find("ShopButton");
        btn_SplitGift = Find("GiftButton");
        btn_main = Find("mainButton");
        btn_Knapsack = Find("BagButton");
        btn_work = Find("WorkButton");
        gameButton = [btn_shop, btn_SplitGift, btn_main, btn_Knapsack, btn_work];
        _wsValue = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager.webSocketValue : null;

        ButtonEx.Bind(btn_shop, () =>
        {
            Log.Info("打开游戏商店界面");
            if (LocalData.shopType > 5) LocalData.shopType = 5;
            HudSession.Current.打开商店(LocalData.shopType);
        });
        ButtonEx.Bind(btn_SplitGift, () =>
        {
            Log.Info("打开拆分礼包界面");
            UIManager.Instance?.OpenUICloseOthers(EnumUIType.GiftPanel, () =>
            {
                // The limit is asked anew before each list: a VIP change on the way counts.
                for (var i = 1; i <= GetLimitGift(); i++) HudSession.Current.InitGiftRequest(i);
            });
        });
        ButtonEx.Bind(btn_main, () =>
        {
            HudSession.Current.塔信息();
            UIManager.Instance?.OpenUICloseOthers(EnumUIType.TowerPanel);
        });
        ButtonEx.Bind(btn_Knapsack, () =>
        {
            LocalData.equipPosSelect = 0;
            var cmd = GameDataManager.HasInstance ? GameDataManager.ins.webSocketCMDData.cmd_OpenKnapsack : 511202;
            HudSession.Current.WebSocketRequest(EventType.WSOpenKnapsack, cmd, _wsValue, _wsValue);
            UIManager.Instance?.OpenUICloseOthers(EnumUIType.KnapsackPanel,
                () => (UIManager.Instance?.GetShown(EnumUIType.KnapsackPanel) as IBagScreen)?.GetBagData());
        });
        ButtonEx.Bind(btn_work, () =>
        {
            Log.Info("回到现实世界");
            HudSession.Current.工作界面(null, false, "", false);
        });
    }

    /// <summary>Removes the buttons' listeners and stops the main button's shake.</summary>
    public void Recycle()
    {
        foreach (var button in gameButton) button?.OnClick.RemoveAllListeners();
        OnAnimition(false);
    }

    /// <summary>Marks the current screen's button (by its object name) with the "current" base, the others with the plain one.</summary>
    public void SelectButtonEff(string btnName)
    {
        if (gameButton.Length == 0) InitButtons();
        var current = Sprite(Current);
        var normal = Sprite(Normal);
        foreach (var button in gameButton)
        {
            if (button?.GetComponent<Image>() is not { } image) continue;
            var selected = button.GameObject.Name == btnName;
            var sprite = selected ? current : normal;
            image.Sprite = sprite;
            // Without the shipped bases the bar still tells the current screen apart.
            image.Color = sprite is not null ? Color.White : selected ? CurrentTint : NormalTint;
        }
    }

    /// <summary>Shakes the main button (true) or stops it and resets its scale (false).</summary>
    public void OnAnimition(bool play)
    {
        if (btn_main is not { IsDestroyed: false } main) return;
        main.Transform.KillTweens();
        main.Transform.LocalScale = System.Numerics.Vector2.One;
        if (play) main.Transform.ShakeScale(3, 0.15f, 2, 20, true).SetLoops(2, LoopType.Yoyo);
    }

    protected override void OnDisable() => OnAnimition(false);

    /// <summary>
    /// How many split-gift lists the player may see: from row 10010 of 功能限制 down, at most four
    /// steps, the first row whose VIP display threshold the player reaches gives its VIP open
    /// threshold; 1 when none does.
    /// </summary>
    public static int GetLimitGift()
    {
        if (GameDataManager.Loaded is not { } hub) return 1;
        var vip = hub.webSocketDataManager.BaseNewVIP;
        var table = hub.excel_功能限制_DataManager;
        for (var id = 10010; id >= 10006; id--)
            if (table.GetData(id) is { } row && vip >= row.vip展示条件) return row.vip开启条件;
        return 1;
    }

    private void InitButtons()
    {
        btn_shop ??= Find("ShopButton");
        btn_SplitGift ??= Find("GiftButton");
        btn_main ??= Find("mainButton");
        btn_Knapsack ??= Find("BagButton");
        btn_work ??= Find("WorkButton");
        gameButton = [btn_shop, btn_SplitGift, btn_main, btn_Knapsack, btn_work];
    }

    private static Sprite? Sprite(string name) => ItemIcons.Load(name, ResPathManager.GetShopSpritePath(SpriteShopResPath.Button, name));

    private ButtonEx? Find(string name) => Transform.FindDeep(name)?.GameObject.GetComponent<ButtonEx>();
}
