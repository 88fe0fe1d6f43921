using Engine.Res;

namespace Game.UI;

/// <summary>
/// Makes the game's widgets and components known to the layout files: "ButtonEx", "TextEx",
/// "ToggleEx", "DropDownEx", "InputFieldEx" and "SliderEx" are built like their engine widgets,
/// and every other component of the game (screens, cells, helpers) can be named by its class
/// name as a kind or under "add". Idempotent. Main loop only.
/// </summary>
public static partial class UiKinds
{
    private static bool _done;

    public static void RegisterAll()
    {
        if (_done) return;
        _done = true;
        LayoutKinds.RegisterWidget<ButtonEx>("ButtonEx", "Button");
        LayoutKinds.RegisterWidget<TextEx>("TextEx", "Text");
        LayoutKinds.RegisterWidget<ToggleEx>("ToggleEx", "Toggle");
        LayoutKinds.RegisterWidget<DropDownEx>("DropDownEx", "Dropdown");
        LayoutKinds.RegisterWidget<InputFieldEx>("InputFieldEx", "InputField");
        LayoutKinds.RegisterWidget<SliderEx>("SliderEx", "Slider");
        // The list is written at build time (src/Generators), which spares start-up a scan of every type.
        foreach (var (name, type) in Components)
        {
            if (LayoutKinds.IsKnownKind(name)) continue;
            LayoutKinds.RegisterComponent(name, type);
        }
    }
}
