using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Game.UI;

/// <summary>The game's input field; a hook for a click sound. Main loop only.</summary>
public class InputFieldEx : InputField
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        Log.Info("点击了输入框 ,可以放个音效");
    }
}
