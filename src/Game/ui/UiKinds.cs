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
        // The list is written at build time (src/Generators): start-up neither scans nor loads the types.
        var fullNames = new Dictionary<string, string>(Components.Length, StringComparer.Ordinal);
        foreach (var (name, full) in Components) fullNames.TryAdd(name, full);
        LayoutKinds.RegisterComponents(fullNames.Keys, name => fullNames.TryGetValue(name, out var full) ? typeof(UiKinds).Assembly.GetType(full) : null);
    }
}
