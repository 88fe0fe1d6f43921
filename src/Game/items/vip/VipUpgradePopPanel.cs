/*
 * Shows a VIP level that arrives by event and not as an argument. InitPanel looks up the children,
 * binds the buttons and subscribes; from then until Recycle or OnDestroy, a broadcast of
 * UpdateVIPLvData rewrites the number. A level broadcast before InitPanel has run does not reach
 * this panel, so it must be opened first.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Items.Vip;

/// <summary>
/// The VIP level-up popup (<see cref="EnumUIType.VipUpgradePopPanel"/>): the new level, a close
/// button and a way to the player-information screen. Told the level by
/// <see cref="EventType.UpdateVIPLvData"/>. Main loop only.
/// </summary>
public sealed class VipUpgradePopPanel : UiPanel
{
    public Text? txt_VIPNum;
    public ButtonEx? btn_Cencle, btn_PlayerInfo;
    public Transform? t_VIPMsg;

    private CallBack<int>? _listener;

    /// <summary>
    /// A child missing from the layout leaves its field null, and the steps that use it are
    /// skipped.
    /// </summary>
    public override void InitPanel()
    {
        base.InitPanel();
        txt_VIPNum = Transform.FindDeep("txt_VIPNum")?.GameObject.GetComponent<Text>();
        btn_Cencle = Transform.FindDeep("btn_Cencle")?.GameObject.GetComponent<ButtonEx>();
        btn_PlayerInfo = Transform.FindDeep("btn_PlayerInfo")?.GameObject.GetComponent<ButtonEx>();
        t_VIPMsg = Transform.FindDeep("VIPMsg");
        btn_Cencle?.OnClick.AddListener(Close);
        btn_PlayerInfo?.OnClick.AddListener(() =>
        {
            UIManager.Instance?.OpenUI(EnumUIType.PlayerInfoPanel, () => GameManager.ins?.玩家信息());
            Close();
        });
        // Kept in a field so that StopListening removes the same delegate that was added here.
        _listener = UpdateVIPLvData;
        EventCenter.AddListener(EventType.UpdateVIPLvData, _listener);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_VIPMsg is not null) PopAnima.ScaleAnima(t_VIPMsg, Vector2.One, Vector2.Zero, 0.3f);
    }

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    public void UpdateVIPLvData(int currentVIP)
    {
        if (txt_VIPNum is not null) txt_VIPNum.Content = currentVIP.ToString(CultureInfo.InvariantCulture);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.VipUpgradePopPanel, UiWorld.auto);

    /// <summary>
    /// Reached from both Recycle and OnDestroy. Clearing the field makes the second call do
    /// nothing, and only another InitPanel subscribes again.
    /// </summary>
    private void StopListening()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventType.UpdateVIPLvData, _listener);
        _listener = null;
    }
}
