using Engine.Scene;

namespace Game.UI;

/// <summary>The speech bubble of a stick figure: types a text into its child "msgTxt".</summary>
public sealed class RolerMsgSample : Behaviour
{
    public TextEx? msgTxt;

    /// <summary>Types <paramref name="str"/> over <paramref name="time"/> seconds; 0 sets it at once (an empty text clears the bubble).</summary>
    public void SetMsg(string str, float time)
    {
        msgTxt ??= Transform.FindDeep("msgTxt")?.GameObject.GetComponent<TextEx>();
        msgTxt?.SetText(str, time);
    }
}
