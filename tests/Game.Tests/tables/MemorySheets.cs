using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>
/// Serves sheet assets from memory: the authored assets by default, with single sheets replaced or
/// removed, so a test can show one fault on otherwise real tables. Counts the reads.
/// </summary>
internal sealed class MemorySheets
{
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    private readonly bool _othersEmpty;

    /// <param name="othersEmpty">Serve every sheet not given as an empty one instead of the authored asset.</param>
    public MemorySheets(bool othersEmpty = false)
    {
        _othersEmpty = othersEmpty;
    }

    public int Reads { get; private set; }

    /// <summary>Replaces the asset of a sheet (by its sheet name, e.g. "宝箱奖励") with the given JSON; null removes it.</summary>
    public MemorySheets With(string sheetName, string? json)
    {
        _texts["Shop3_" + sheetName + "_Sheet"] = json;
        return this;
    }

    public ISheetLoader Loader => new GameDataManager.ExampleDataLoaderResources(Read);

    private string? Read(string path)
    {
        Reads++;
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (_texts.TryGetValue(name, out var text)) return text;
        if (_othersEmpty) return "[]";
        var file = Engine.Res.AssetRoot.Resolve(path + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
