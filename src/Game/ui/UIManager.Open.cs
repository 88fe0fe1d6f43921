/*
 * Brings a requested UI screen onto the stage, whether it comes from the pool or is loaded from
 * its layout. OpenUI applies the do-not-remind option and the exclusive queue, OpenUISample
 * decides between showing now, waiting for a running transition or starting one, ShowUI takes the
 * pooled panel or starts the load, and SetUI lays the panel out and runs its callbacks. ShowUiList
 * links these steps: a null value marks a load in progress, a panel marks one that exists.
 * UiShowList holds the display order, and a close or a failed open moves the queue on through
 * OpenQueueHead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

public sealed partial class UIManager
{
    // Screens whose open waits for the running transition to end.
    private readonly List<EnumUIType> _waitingForTransition = new();

    /// <summary>
    /// Opens a screen and runs <paramref name="action"/> once it is shown (at once when it already
    /// is). <paramref name="权重"/> is the queue weight (-1: the row's); <paramref name="Is不再提示"/>
    /// and <paramref name="不再提示key"/> carry the do-not-remind option; <paramref name="黑幕打开"/>
    /// plays the world transition even within one world.
    /// </summary>
    public void OpenUI(EnumUIType ui, Action? action = null, int 权重 = -1, bool Is不再提示 = false, string 不再提示key = "", bool 黑幕打开 = false)
    {
        Log.Info(string.Format("打开界面{0}", ui));
        // Checked before the queue is touched, so a suppressed screen never takes a place in it.
        if (Is不再提示 && TempDataManager.ins is { } store && store.GetTog(不再提示key))
        {
            Log.Info("下次不再提示 [ " + 不再提示key + " ] 已勾选, 不打开 " + ui);
            RunRemembered(ui, action, 不再提示key);
            return;
        }

        var row = Row(ui);
        if (row is { 界面展示类型: not 0, 同类型互斥: true })
        {
            // Only -1 falls back to the row: with a row weight of 5, -1 stores 5 while 0 stores 0,
            // which is what OpenUICloseOthers passes.
            互斥组.Add(new UiOpenData { uIType = ui, action = action, weight = 权重 == -1 ? row.界面权重 : 权重 });
            LogQueue();
            var head = 互斥组[0];
            // The head already has the stage (shown, loading or waiting for a transition): the new request waits its turn.
            if (互斥组.Count > 1 && (IsOpen(head.uIType) || _waitingForTransition.Contains(head.uIType))) return;
            // With the stage free, the head is opened even when it is not the screen just
            // requested, so row, screen and action must all switch to the head's together.
            if (head.uIType != ui) row = Row(head.uIType);
            ui = head.uIType;
            action = head.action;
        }

        Log.Info(string.Format("===打开界面{0}", ui));
        OpenUISample(ui, action, Is不再提示, 不再提示key, 黑幕打开, row);
    }

    /// <summary>
    /// <see cref="OpenUI"/> with weight 0 and, once the screen is shown, every other shown screen
    /// closed.
    /// </summary>
    public void OpenUICloseOthers(EnumUIType ui, Action? action = null, bool Is不再提示 = false, string 不再提示key = "", bool 黑幕打开 = false) =>
        OpenUI(ui, () =>
        {
            action?.Invoke();
            CloseUIAll(ui);
        }, 0, Is不再提示, 不再提示key, 黑幕打开);

    /// <summary>
    /// Stands in for showing a suppressed screen: the action stored under the key runs, if there is
    /// one, unless PopupPanel.RunChosen has already handled the request.
    /// </summary>
    private static void RunRemembered(EnumUIType ui, Action? action, string key)
    {
        // The popup runs the request's own action, so a later confirmation never repeats an earlier one's closure.
        if (ui == EnumUIType.PopupPanel && PopupPanel.RunChosen(action)) return;
        TempDataManager.ins.GetTogAction(key)?.Invoke();
    }

    private void OpenUISample(EnumUIType ui, Action? action, bool Is不再提示, string 不再提示key, bool 黑幕打开, 界面类型? row)
    {
        if (ShowUiList.TryGetValue(ui, out var shown))
        {
            // A panel that already exists is not set up again, only the new action runs; null is
            // the mark ShowUI leaves while the layout loads.
            if (shown is not null) Guard(ui, "打开回调", action);
            else Log.Warning(string.Format(" ui {0} 正在生产 , 需等候", ui));
            return;
        }
        if (_waitingForTransition.Contains(ui))
        {
            Log.Warning(string.Format(" ui {0} 等待过渡结束 , 需等候", ui));
            return;
        }

        var world = WorldOf(row);
        var transition = TransitionManager.ins is { IsDestroyed: false } t ? t : null;
        // worldCur changes only in ShowUI, after the cover closes. Until then a screen of the
        // target world would look foreign and go to 跳世界, which refuses a second transition, so the
        // target world is compared here.
        if (transition is { IsCovering: true } && !黑幕打开 && (world == UiWorld.auto || world == transition.TargetWorld))
        {
            // The crossing under way already leads here: open once it is over instead of losing the request.
            Log.Info("过渡中, 界面 " + ui + " 在过渡结束后打开");
            _waitingForTransition.Add(ui);
            transition.RunWhenDone(() =>
            {
                // Must come before the retry, because OpenUISample turns away a screen that is
                // still in this list.
                _waitingForTransition.Remove(ui);
                if (!IsDestroyed) OpenUISample(ui, action, Is不再提示, 不再提示key, false, row);
            });
            return;
        }
        if (!黑幕打开 && (world == UiWorld.auto || world == worldCur))
        {
            ShowUI(ui, action, Is不再提示, 不再提示key, world, row);
            return;
        }
        if (transition is null)
        {
            Log.Warning("没有过渡效果, 直接打开 " + ui);
            ShowUI(ui, action, Is不再提示, 不再提示key, world, row);
            return;
        }
        // ShowUI runs once the display is covered, so the change of screens is hidden.
        transition.跳世界(() => ShowUI(ui, action, Is不再提示, 不再提示key, world, row), world);
    }

    private void ShowUI(EnumUIType ui, Action? action, bool Is不再提示, string 不再提示key, UiWorld world, 界面类型? row)
    {
        if (IsDestroyed) return;
        // The screen may have been opened while the cover was closing; OpenUISample then takes its
        // first branch and returns, so the two methods do not loop.
        if (ShowUiList.ContainsKey(ui))
        {
            OpenUISample(ui, action, Is不再提示, 不再提示key, false, row);
            return;
        }
        if (world != UiWorld.auto && world != worldCur)
        {
            CloseUIAll();
            worldCur = world;
        }
        // The entry leaves the pool even when its object is dead, in which case a new one is
        // loaded below. CloseUI refuses a screen that is still pooled.
        if (pooluiList.Remove(ui, out var pooled) && pooled.IsAlive)
        {
            ShowUiList[ui] = pooled;
            SetUI(ui, pooled, action, Is不再提示, 不再提示key, row);
            return;
        }

        // Set before the load starts, since OnLayoutLoaded accepts a result only while this null
        // mark is present.
        ShowUiList[ui] = null;
        var path = ResPathManager.GetUiPath(ui);
        void Loaded(object? asset) => OnLayoutLoaded(ui, asset, action, Is不再提示, 不再提示key, row);
        if (ResManager.instance is { IsDestroyed: false } res) res.AsycLoad(path, Loaded);
        else ResManager.DefaultLoader.LoadAsync(path, Loaded);
    }

    private void OnLayoutLoaded(EnumUIType ui, object? asset, Action? action, bool Is不再提示, string 不再提示key, 界面类型? row)
    {
        if (IsDestroyed) return;
        if (!ShowUiList.TryGetValue(ui, out var mark) || mark is not null)
        {
            Log.Warning("界面 " + ui + " 加载完成时已不再等待它");
            return;
        }
        if (asset is not GameObject template)
        {
            Log.Error(ui + " UI 资源空了 ");
            FailOpen(ui, row);
            return;
        }
        var go = Instantiate(template, _uishowNode, false);
        go.Name = ui.ToString();
        var panel = go.GetComponent<UiPanel>();
        if (panel is null)
        {
            Log.Error(ui + " 找不到 UiPanel ");
            Destroy(go);
            FailOpen(ui, row);
            return;
        }
        panel.UiType = ui;
        ShowUiList[ui] = panel;
        try
        {
            // Runs on the fresh instance only; a pooled panel goes straight to SetUI. A throw here
            // abandons the open, so the half-built object is destroyed.
            panel.InitPanel();
        }
        catch (Exception e)
        {
            Log.Error($"界面 {ui} InitPanel 出错, 界面不打开: {e}");
            Destroy(go);
            FailOpen(ui, row);
            return;
        }
        SetUI(ui, panel, action, Is不再提示, 不再提示key, row);
    }

    // The screen stays openable: a later open tries its layout again.
    private void FailOpen(EnumUIType ui, 界面类型? row)
    {
        ShowUiList.Remove(ui);
        var name = row is { 界面名称.Length: > 0 } ? row.界面名称 : ui.ToString();
        HudTips.HudShow("「" + name + "」暂未开放", HudTips.Yellow);
        OpenFailed?.Invoke(ui);
        // Only a failed head moves the queue. It is removed first, otherwise OpenQueueHead would
        // pick the same screen again.
        if (互斥组.Count == 0 || 互斥组[0].uIType != ui) return;
        互斥组.RemoveAt(0);
        LogQueue();
        OpenQueueHead();
    }

    private void SetUI(EnumUIType ui, UiPanel panel, Action? action, bool Is不再提示, string 不再提示key, 界面类型? row)
    {
        var t = panel.Transform;
        t.SetParent(_uishowNode, false);
        panel.GameObject.SetActive(true);
        // Anchors from 0 to 1 with zero size delta and position make the panel fill its parent,
        // whatever its layout or last use left behind.
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.AnchoredPosition = Vector2.Zero;
        t.LocalRotation = 0;
        t.LocalScale = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        t.SetAsLastSibling();

        Guard(ui, "InitTogAction", () => panel.InitTogAction(Is不再提示, 不再提示key));
        Guard(ui, "OpenPanel", panel.OpenPanel);
        Guard(ui, "打开回调", action);

        // The "null" entry means no music to HasMusic. CloseUI reads this field later to decide
        // whether to stop the music and restore that of a screen below.
        panel.BgAudioClip = excel?.GetAudioPaths((int)ui) ?? ["null"];
        panel.uipanelData = row;
        BlackPanelManager.ins?.变透明(1, null);
        // Removing before adding keeps one entry per screen and puts it last, where RestoreMusic
        // starts its search.
        UiShowList.Remove(ui);
        UiShowList.Add(ui);
        _timesShown[ui] = _timesShown.GetValueOrDefault(ui) + 1;
        // Comes after the callbacks: an action that closes other screens may stop all music, which
        // would silence clips broadcast earlier.
        if (HasMusic(panel.BgAudioClip)) BroadcastMusic(panel.BgAudioClip, row);
    }

    private void OpenQueueHead()
    {
        if (互斥组.Count == 0) return;
        var head = 互斥组[0];
        // A head that already shows keeps its state: its action ran when it opened.
        if (IsOpen(head.uIType) || _waitingForTransition.Contains(head.uIType)) return;
        OpenUISample(head.uIType, head.action, false, "", false, Row(head.uIType));
    }

    /// <summary>
    /// Only the first clip decides: null, an empty array and ["null"] all count as no music.
    /// </summary>
    private static bool HasMusic(string[]? clips) => clips is { Length: > 0 } && clips[0] != "null";

    private static void BroadcastMusic(string[] clips, 界面类型? row)
    {
        // 播放方式 1 selects the random event; other values, and a missing row, use the plain change.
        if (row is { 播放方式: 1 }) EventCenter.Broadcast(EventType.BgAudioRandomChange, clips);
        else EventCenter.Broadcast(EventType.BgAudioChange, clips);
    }
}
