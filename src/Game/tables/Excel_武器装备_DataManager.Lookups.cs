namespace Game.Tables;

public sealed partial class Excel_武器装备_DataManager
{
    /// <summary>The folder of the equipment's picture: "Sprites/" + <c>装备路径</c>.</summary>
    public string GetPath(武器装备 row) => TablePaths.Sprite(row.装备路径);
}
