namespace Game.Tables;

/// <summary>
/// Loads one sheet asset by its sheet type's class name (<c>Shop3_宝箱奖励_Sheet</c>). Returns null when
/// there is no such asset; throws <see cref="TableFormatException"/> when the asset is malformed.
/// Called on the main loop while the tables load.
/// </summary>
public interface ISheetLoader
{
    TableSheet? Load(string sheetClassName);
}
