using Engine.Input;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.WorkWorld;

/// <summary>
/// The character's touch area on the work screen: a press held on the worker speeds the work up
/// and, after 3 s, works overtime (<see cref="WorkPanel.AddSpeedAnimation"/>); letting go ends it
/// (<see cref="WorkPanel.RecoverySpeedAnimation"/>). A new press is taken only while none is being
/// handled and the pointer is over the area. Main loop only.
/// </summary>
public sealed class WorkOverTime : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    /// <summary>The pointer is over the area.</summary>
    public bool isEnter;

    /// <summary>A press began: the overtime starts unless one is already being handled or health is too low.</summary>
    public void OnTouchDwon()
    {
        Log.Info(string.Format("触摸了        ---     isEnter: {0}      ---  !isTouchBegan : {1} ", isEnter, !LocalData.isTouchBegan));
        if (!isEnter || LocalData.isTouchBegan) return;
        LocalData.isTouchBegan = true;
        if (Overtime.TooWeak)
        {
            Overtime.ShowLowHealth();
            return;
        }
        WorkPanel.ins?.AddSpeedAnimation();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("<color=#009966>--- Down ----</color>");
        OnTouchDwon();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Log.Info("<color=#FFFF66>--- Up ----</color>");
        Log.Info("Ended");
        WorkPanel.ins?.RecoverySpeedAnimation();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isEnter = false;
        Log.Info("<color=#FF6600>--- Exit ----</color>");
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        isEnter = true;
        Log.Info("<color=#FF6666>--- Enter ----</color>");
    }
}
