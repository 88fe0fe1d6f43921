using Engine.Res;

namespace Game.Tables;

public sealed partial class GameDataManager
{
    /// <summary>
    /// The sheet loader: reads the asset named after the sheet class from the generated-assets
    /// folder under the resource root ("Tables/Shop3_宝箱奖励_Sheet", stored as a .json file). The text
    /// reader is injectable so that the resource manager, or a test, can serve the assets.
    /// </summary>
    public sealed class ExampleDataLoaderResources : ISheetLoader
    {
        private readonly Func<string, string?> _readText;

        /// <param name="readText">
        /// Given an asset path without extension ("Tables/Shop3_宝箱奖励_Sheet"), the asset's text, or
        /// null when there is none. Defaults to reading path + ".json" under <see cref="AssetRoot"/>.
        /// </param>
        public ExampleDataLoaderResources(Func<string, string?>? readText = null)
        {
            _readText = readText ?? ReadFromAssetRoot;
        }

        /// <summary>The folder below the resource root: the part of the configured folder after "Resources/".</summary>
        public static string Folder
        {
            get
            {
                const string marker = "Resources/";
                var configured = TableDataManager.GeneratedAssetFolder;
                var at = configured.IndexOf(marker, StringComparison.Ordinal);
                return at < 0 ? configured : configured[(at + marker.Length)..];
            }
        }

        public TableSheet? Load(string sheetClassName)
        {
            var info = SheetCatalog.Find(sheetClassName);
            if (info is null) return null;
            var path = Folder + sheetClassName;
            var text = _readText(path);
            if (text is null) return null;
            var sheet = info.Create();
            SheetParser.Fill(sheet, text, path + ".json");
            return sheet;
        }

        private static string? ReadFromAssetRoot(string path)
        {
            var file = AssetRoot.Resolve(path + ".json");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
    }
}
