using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// Short-lived feedback without a screen of its own (the session owner's <c>VqTipsHUDPopup</c>,
/// <c>HudShow</c>, <c>VqBobbleTipsPopup</c>, <c>BossTipHUD</c> and <c>GetValueLvEff</c> come here):
/// floating HUD tips from the object pool, speech bubbles, the boss-kill banner and the colour of
/// the stamina and health numbers. Main loop only.
/// </summary>
public static class HudTips
{
    public const string FloatingFolder = "Prefabs/UI/VqUI/";
    public const string FloatingName = "FloatingText2D";
    public const string BubbleFolder = "UIPanels/";
    public const string BubbleName = "BubbleTipsPopup";

    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Orange = new(1f, 0.6f, 0f);

    private static Transform? _hudNode;

    /// <summary>The node HUD tips appear under: the UI root's "HUDManager" unless set.</summary>
    public static Transform? HUDNode
    {
        get => _hudNode is { IsDestroyed: false } node ? node : UiRoot.HudNode;
        set => _hudNode = value;
    }

    /// <summary>A floating tip under <paramref name="parent"/> at <paramref name="pos"/>: it rises after 0.3 s, fades after 1 s and is pooled at 1.3 s.</summary>
    public static FloatingText2D? VqTipsHUDPopup(Transform parent, string content, Color textColor, Vector2 pos)
    {
        var text = TakeFloating(parent, content);
        if (text is null) return null;
        text.Set(content, textColor, pos, 1, true, 0.3f, 1.0f, true);
        text.ShowPlate(true);
        return text;
    }

    /// <summary>The same tip with characters the caller formatted (a hit's number), without making a string of them.</summary>
    public static FloatingText2D? VqTipsHUDPopup(Transform parent, ReadOnlySpan<char> content, Color textColor, Vector2 pos)
    {
        var text = TakeFloating(parent, content);
        if (text is null) return null;
        text.Set(content, textColor, pos, 1, true, 0.3f, 1.0f, true);
        text.ShowPlate(true);
        return text;
    }

    private static FloatingText2D? TakeFloating(Transform parent, ReadOnlySpan<char> content)
    {
        var obj = PoolM.Ins?.OutPool(FloatingFolder, FloatingName, parent, parent.Position, 0);
        if (obj is null)
        {
            if (PoolM.Ins is null) Log.Warning(string.Concat("没有对象池, 提示不显示: ", content));
            return null;
        }
        obj.Transform.SetAsLastSibling();
        var text = obj.GetComponent<FloatingText2D>();
        if (text is null)
        {
            Log.Error(FloatingName + " 模板上没有 FloatingText2D");
            PoolM.Ins!.JoinPool(obj);
            return null;
        }
        return text;
    }

    /// <summary>A floating tip at the HUD node.</summary>
    public static FloatingText2D? HudShow(string content, Color color)
    {
        var node = HUDNode;
        if (node is null)
        {
            Log.Warning("没有 HUD 节点, 提示不显示: " + content);
            return null;
        }
        return VqTipsHUDPopup(node, content, color, node.Position);
    }

    /// <summary>
    /// A bubble tip from the pool under <paramref name="parent"/> at <paramref name="pos"/>: back to
    /// the pool after <paramref name="desTime"/> seconds (0: when the caller returns it with
    /// <see cref="PoolM.JoinPool"/>). Null when the template is missing.
    /// </summary>
    public static GameObject? VqBobbleTipsPopup(Transform parent, string msg, Vector2 size, Vector2 pos, float desTime, int isDir, int fontSize, Action? action)
    {
        var obj = PoolM.Ins?.OutPool(BubbleFolder, BubbleName, parent, pos, desTime);
        if (obj is null) return null;
        obj.Transform.SetAsLastSibling();
        obj.GetComponent<BubbleTipsPopup>()?.UpdateBubblePopup(msg, size, isDir, fontSize, action);
        return obj;
    }

    /// <summary>
    /// The boss-kill banner, as a sequence for a component to run: after 0.1 s the banner screen is
    /// reopened and, once shown, told the text and background colour.
    /// </summary>
    public static IEnumerator BossTipHUD(string content, Color bgcolor)
    {
        yield return new WaitForSeconds(0.1f);
        var ui = UIManager.Instance;
        if (ui is null) yield break;
        if (ui.IsOpen(EnumUIType.OnwerKillHUD)) ui.CloseUI(EnumUIType.OnwerKillHUD, UiWorld.game);
        ui.OpenUI(EnumUIType.OnwerKillHUD, () => EventCenter.Broadcast(EventType.TipHUDUpdate, content, bgcolor));
    }

    /// <summary>The colour of the stamina or health number; green for any other counter.</summary>
    public static Color GetValueLvEff(HudIconType type)
    {
        var currency = LocalData.gamerCurrency;
        switch (type)
        {
            case HudIconType.健康值:
                var health = currency.safe;
                if (health <= 20) return Color.Red;
                if (health <= 60) return new Color(1, 0.8f, 0.2f);
                if (health <= 80) return new Color(1, 1, 0.6f);
                return Color.Green;
            case HudIconType.体力值:
                var stamina = currency.coin;
                var hub = GameDataManager.HasInstance ? GameDataManager.ins : null;
                var vip = hub?.webSocketDataManager.BaseNewVIP ?? 0;
                if (stamina == vip * 5 + 100) return Orange;
                // Above the top floor there is no next cost to fall short of.
                if (hub?.DataManager is not null)
                {
                    var next = hub.webSocketDataManager._findCurrentFloor.tower_floor + 1;
                    if (hub.excel_爬塔战斗_DataManager.GetData(next) is { } floor && stamina < floor.体力消耗) return Color.Red;
                }
                return Color.Green;
            default:
                return Color.Green;
        }
    }
}
