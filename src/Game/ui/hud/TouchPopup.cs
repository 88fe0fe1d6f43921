using Engine.Input;
using Engine.Scene;

namespace Game.UI.Hud;

/// <summary>A hint image ("img_Tips" below the widget) shown while the widget is pressed or the pointer is over it. Main loop only.</summary>
public sealed class TouchPopup : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? img_Tips;

    protected override void Start()
    {
        img_Tips = Transform.FindDeep("img_Tips")?.GameObject;
        img_Tips?.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData) => img_Tips?.SetActive(true);

    public void OnPointerEnter(PointerEventData eventData) => img_Tips?.SetActive(true);

    public void OnPointerUp(PointerEventData eventData) => img_Tips?.SetActive(false);

    public void OnPointerExit(PointerEventData eventData) => img_Tips?.SetActive(false);
}
