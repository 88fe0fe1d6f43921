using Engine.Res;

namespace Engine.Tests.Res;

/// <summary>A throw-away resource root (with the Fonts folder that marks one) that the test writes files into; restores the real root on dispose.</summary>
public sealed class TempAssets : IDisposable
{
    private readonly string _previous;

    public TempAssets()
    {
        _previous = AssetRoot.Path;
        Root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Fonts"));
        AssetRoot.Path = Root;
        Assets.ClearCache();
    }

    public string Root { get; }

    public string Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public string WriteBytes(string relative, byte[] bytes)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        AssetRoot.Path = _previous;
        Assets.ClearCache();
        Directory.Delete(Root, recursive: true);
    }
}
