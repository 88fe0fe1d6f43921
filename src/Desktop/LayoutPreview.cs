using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Res;
using Engine.Scene;
using Engine.UI;

namespace Desktop;

/// <summary>
/// Shows one layout file alone (for whoever writes layouts): a 1080 x 1920 UI root with the
/// theme's background and the layout built on it. A layout that fails shows its error instead.
/// </summary>
internal static class LayoutPreview
{
    public static void Start(EngineRuntime runtime, string layoutPath)
    {
        runtime.Scenes.Register("LayoutPreview", _ => Build(layoutPath));
        runtime.Scenes.LoadScene("LayoutPreview");
    }

    private static void Build(string layoutPath)
    {
        var root = new GameObject("Canvas");
        root.Transform.SizeDelta = Game.ClientApp.DesignSize;
        root.Transform.Position = Game.ClientApp.DesignSize / 2;
        root.AddComponent<Canvas>().SortingOrder = 10;
        root.AddComponent<Image>().Color = Theme.Background;
        var path = Assets.JsonKey(layoutPath);
        string? problem = null;
        try
        {
            var node = Assets.LoadLayoutDefinition(path);
            if (node is null) problem = $"layout '{path}' was not found under {AssetRoot.Path}";
            else LayoutLoader.Build(node, root.Transform);
        }
        catch (LayoutException e)
        {
            problem = e.Message;
        }
        if (problem is null) return;
        Log.Error(problem);
        var text = DefaultControls.CreateText("txt_Error", root.Transform, new Vector2(960, 1600), problem).GetComponent<Text>()!;
        text.Color = new Color(0.7f, 0.1f, 0.1f);
        text.Alignment = TextAnchor.MiddleLeft;
    }
}
