using Engine.Scene;
using Game.UI;

namespace Game.GameWorld;

/// <summary>The power number over a playback fighter's head; it rolls to each new value.</summary>
public sealed class BattleTextVq : Behaviour
{
    public TextEx? 战力Text;

    /// <summary>The number last shown.</summary>
    public int 原始数字;

    protected override void Awake() => Find();

    /// <summary>Rolls from the last number to <paramref name="value"/> over 0.4 s; a negative value shows 0.</summary>
    public void Set战力(int value)
    {
        Find();
        if (value < 0) value = 0;
        if (战力Text is not null) 战力Text.SetNum((long)原始数字, value, 0.4f);
        原始数字 = value;
    }

    /// <summary>Shows the value at once (a fighter taken from the pool starts from its own power).</summary>
    public void Show(int value)
    {
        Find();
        if (value < 0) value = 0;
        战力Text?.SetNum((long)value);
        原始数字 = value;
    }

    private void Find() => 战力Text ??= Transform.FindDeep("战力Text")?.GameObject.GetComponent<TextEx>() ?? GetComponentInChildren<TextEx>(true);
}
