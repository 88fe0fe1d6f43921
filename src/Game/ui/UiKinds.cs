using Engine.Res;
using Engine.Scene;

namespace Game.UI;

/// <summary>
/// Makes the game's widgets and components known to the layout files: "ButtonEx", "TextEx",
/// "ToggleEx", "DropDownEx", "InputFieldEx" and "SliderEx" are built like their engine widgets,
/// and every other component of the game (screens, cells, helpers) can be named by its class
/// name as a kind or under "add". Idempotent. Main loop only.
/// </summary>
public static class UiKinds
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
        foreach (var type in typeof(UiKinds).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsPublic || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null) continue;
            if (LayoutKinds.IsKnownKind(type.Name)) continue;
            LayoutKinds.RegisterComponent(type.Name, type);
        }
    }
}
