namespace Game.GameWorld;

/// <summary>The spawn record of a playback fighter: who it is, where it stands and how it looks.</summary>
public sealed class 生产Ey信息
{
    /// <summary>The fighter's name on its floor ("Player" for the player).</summary>
    public string? Name;

    /// <summary>The floor key: a tower floor number in decimal, or "PVP".</summary>
    public string 层数 = EntityMVq.未填写;

    /// <summary>Combat power; also the fighter's full hit points.</summary>
    public int 战力 = 1000;

    /// <summary>1 the player's side, 2 the enemy side.</summary>
    public int Formation = 1;

    /// <summary>World height of the floor's ground.</summary>
    public float y轴高度;

    /// <summary>World x at which the fighter is placed.</summary>
    public float x生产位置 = 200;

    public float xMin = -400;
    public float xMax = 400;

    public string? skin;

    public float localScale = 0.15f;

    /// <summary>Declared switches of the labels; the PvP show sets them false, nothing depends on them.</summary>
    public bool 生产战力Text = true;
    public bool 生产Hp = true;
}
