namespace Game.Tables;

public sealed partial class Excel_游戏道具_DataManager
{
    /// <summary>The folder of the item's icon: "Sprites/" + <c>道具配图路径</c>; the sprite within it is <c>道具配图</c>.</summary>
    public string GetIconPath(游戏道具 row) => TablePaths.Sprite(row.道具配图路径);

    /// <summary>The folder of the item's recycle picture: "Sprites/" + <c>道具回收配图路径</c>.</summary>
    public string Get道具回收Path(游戏道具 row) => TablePaths.Sprite(row.道具回收配图路径);
}
