using Engine.Core;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items;

/// <summary>
/// A box-opening screen (<see cref="EnumUIType.OpenBoxAcPanel"/>) with its own music that uses a box
/// 5 seconds after it is filled and closes. No screen opens it yet. Main loop only.
/// </summary>
public sealed class OpenBoxAcPanel : UiPanel
{
    public const string EndTimer = "OpenBoxAcEnd";
    public const int MusicRow = 53;
    public const float Delay = 5f;

    public static OpenBoxAcPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        var paths = GameDataManager.Loaded?.excel_音效_DataManager.GetAudioPaths(MusicRow) ?? [];
        if (paths.Length == 0) return;
        BgAudioClip = [paths[GameRandom.Shared.Next(paths.Length)]];
        EventCenter.Broadcast(EventType.BgAudioChange, BgAudioClip);
    }

    /// <summary>Uses <paramref name="num"/> boxes <paramref name="itemId"/> of slot <paramref name="id"/> after the delay, then closes.</summary>
    public void UpdatePanel(int id, int itemId, int num) =>
        TimerManager.Instance?.AddTimer(EndTimer, Delay, () =>
        {
            RewardDisplay.使用道具(id, itemId, num);
            UIManager.Instance?.CloseUI(EnumUIType.OpenBoxAcPanel, UiWorld.auto);
        });
}
