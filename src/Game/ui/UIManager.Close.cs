using Engine.Platform;
using Game.Foundation;

namespace Game.UI;

public sealed partial class UIManager
{
    /// <summary>
    /// Closes a shown screen into the pool: the close sound, its <see cref="UiPanel.ClosePanel"/>,
    /// the music of the screen below when it had music, then the next queued screen.
    /// <paramref name="world"/> is not used.
    /// </summary>
    public void CloseUI(EnumUIType ui, UiWorld world = UiWorld.auto)
    {
        if (!IsOpen(ui))
        {
            Log.Info(ui + "界面已经关闭");
            return;
        }
        if (pooluiList.ContainsKey(ui))
        {
            Log.Error(ui + "<pooluiList> 数据异常");
            return;
        }
        var panel = ShowUiList[ui];
        if (panel is null)
        {
            Log.Error(ui + "界面 对象无");
            return;
        }
        if (panel.IsDestroyed)
        {
            Log.Error(ui + " 界面对象已销毁");
            ShowUiList.Remove(ui);
            UiShowList.Remove(ui);
            return;
        }

        Log.Info(string.Format("去关闭{0}界面", ui));
        UiAudio.PlayRow(UiAudio.Close);
        if (互斥组.Count > 0 && 互斥组[0].uIType == ui)
        {
            互斥组.RemoveAt(0);
            LogQueue();
        }
        Guard(ui, "ClosePanel", panel.ClosePanel);
        panel.Transform.SetParent(uiPoolNode, false);
        panel.GameObject.SetActive(false);

        var hadMusic = HasMusic(panel.BgAudioClip);
        if (hadMusic) AudioManager.instance?.Stop_all_music();
        UiShowList.Remove(ui);
        pooluiList[ui] = panel;
        ShowUiList.Remove(ui);
        if (hadMusic && UiShowList.Count > 0) RestoreMusic();
        OpenQueueHead();
    }

    /// <summary>
    /// A back button's close: the screen closes, and when that leaves no screen shown (it was opened
    /// closing the others) the home of its world opens, as the bottom bars' home buttons do.
    /// </summary>
    public void CloseUIBack(EnumUIType ui)
    {
        var world = WorldOf(excel?.GetData((int)ui));
        if (world is not (UiWorld.game or UiWorld.work)) world = worldCur;
        CloseUI(ui);
        if (ShowUiList.Count > 0 || _waitingForTransition.Count > 0) return;
        Log.Info("返回后没有界面, 回到" + (world == UiWorld.work ? "打工" : "魔塔") + "主页");
        OpenHome(world);
    }

    /// <summary>The home of a world: the work home, else the tower home (with the floor asked again).</summary>
    public void OpenHome(UiWorld world)
    {
        if (world == UiWorld.work)
        {
            Hud.HudSession.Current.工作界面(null, false, "", false);
            return;
        }
        Hud.HudSession.Current.塔信息();
        OpenUICloseOthers(EnumUIType.TowerPanel);
    }

    /// <summary>Closes every shown screen except <paramref name="ui"/> (<see cref="EnumUIType.none"/>: all), oldest first.</summary>
    public void CloseUIAll(EnumUIType ui = EnumUIType.none)
    {
        foreach (var shown in UiShowList.ToArray())
            if (shown != ui) CloseUI(shown);
    }

    // The music of the topmost shown screen that has music; none at all clears it.
    private void RestoreMusic()
    {
        for (var i = UiShowList.Count - 1; i >= 0; i--)
        {
            var panel = ShowUiList.GetValueOrDefault(UiShowList[i]);
            if (panel is null || !HasMusic(panel.BgAudioClip)) continue;
            BroadcastMusic(panel.BgAudioClip!, panel.uipanelData);
            return;
        }
        EventCenter.Broadcast(EventType.BgAudioChange, Array.Empty<string>());
    }
}
