/*
 * Gives the five buttons of a bottom bar their click actions and marks one of them as current.
 * Buttons are looked up by name under the bar on each call, so only the bar itself is held.
 * InitComponent sets the actions and Recycle removes them, so after Recycle the buttons do nothing
 * until InitComponent runs again. With a null bar the constructor logs one warning and the other
 * methods find no button and change nothing.
 */
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.GameWorld;

/// <summary>
/// The game world's bottom bar as the tower screen carries it (children "ShopButton",
/// "GiftButton", "mainButton", "BagButton", "WorkButton"): wired on open, released on close, the
/// current screen's button marked. Main loop only.
/// </summary>
public sealed class TowerNavigation
{
    public static readonly string[] ButtonNames = ["ShopButton", "GiftButton", "mainButton", "BagButton", "WorkButton"];

    private readonly Transform? _bar;

    public TowerNavigation(Transform? bar)
    {
        _bar = bar;
        if (bar is null) Log.Warning("爬塔界面没有导航栏 GameSelectControl");
    }

    private ButtonEx? Button(string name) => _bar?.FindDeep(name)?.GameObject.GetComponent<ButtonEx>();

    public void InitComponent()
    {
        Wire("ShopButton", () =>
        {
            Log.Info("打开游戏商店界面");
            // Caps the remembered page at 5 and stores it back: 7 becomes 5, 3 stays 3.
            LocalData.shopType = Math.Min(LocalData.shopType, 5);
            if (TowerUi.Exists(EnumUIType.ShopPanel)) GameManager.ins?.打开商店(LocalData.shopType);
            else TowerUi.NotYet(EnumUIType.ShopPanel);
        });
        Wire("GiftButton", () =>
        {
            Log.Info("打开拆分礼包界面");
            TowerUi.Open(EnumUIType.GiftPanel, closeOthers: true);
        });
        Wire("mainButton", () =>
        {
            GameManager.ins?.塔信息();
            TowerUi.Open(EnumUIType.TowerPanel, closeOthers: true);
        });
        Wire("BagButton", () =>
        {
            LocalData.equipPosSelect = 0;
            TowerUi.Open(EnumUIType.KnapsackPanel, closeOthers: true);
        });
        Wire("WorkButton", () =>
        {
            Log.Info("回到现实世界");
            GameWorldSeams.GoToWork();
        });
    }

    public void Recycle()
    {
        foreach (var name in ButtonNames) Button(name)?.OnClick.RemoveAllListeners();
    }

    /// <summary>Marks the current screen's button (raised and lit), the others plain.</summary>
    public void SelectButtonEff(string buttonName)
    {
        foreach (var name in ButtonNames)
        {
            var button = Button(name);
            if (button is null) continue;
            var current = name == buttonName;
            button.Transform.LocalScale = current ? new System.Numerics.Vector2(1.08f) : System.Numerics.Vector2.One;
            if (button.GameObject.GetComponent<Engine.UI.Image>() is { } image)
                image.Color = current ? Engine.Core.Color.FromBytes(0xFF, 0xC8, 0x3D) : Engine.Core.Color.FromBytes(0x2B, 0x36, 0x66);
        }
    }

    private void Wire(string name, Action onClick)
    {
        var button = Button(name);
        if (button is null) return;
        // Clearing first keeps a second InitComponent from running an action twice per click; it
        // also drops listeners that other code added to the button.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }
}
