using Game.UI;

namespace Game.WorkWorld;

/// <summary>The button wiring the work-world screens share. Main loop only.</summary>
internal static class WorkParts
{
    /// <summary>Clears the button's listeners and adds <paramref name="action"/>; nothing for a missing button.</summary>
    public static void Bind(ButtonEx? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
