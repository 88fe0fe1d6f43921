using Engine.Scene;
using Game.Session;
using Game.UI;

namespace Game.Finance.Stock;

/// <summary>Small helpers the stock screens share: finding a child's component by name and the generic popup. Main loop only.</summary>
internal static class StockParts
{
    /// <summary>The component of the child named <paramref name="name"/> at any depth, or null.</summary>
    public static T? Find<T>(this Component owner, string name) where T : class => owner.Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    /// <summary>The generic popup with a title and a text.</summary>
    public static void Popup(string title, string content) => SessionServices.Screens.ShowPopup(new PopupData { title = title, Content = content });
}
