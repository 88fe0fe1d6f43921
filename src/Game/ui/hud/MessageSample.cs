using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>A coloured text line: the text on its own object. Main loop only.</summary>
public sealed class MessageSample : Behaviour
{
    public Text? txt_Msg;

    public void UpdateMessageData(string msg, Color txtColor)
    {
        txt_Msg ??= GetComponent<Text>();
        if (txt_Msg is null) return;
        txt_Msg.Content = msg;
        txt_Msg.Color = txtColor;
    }
}
