using System.Numerics;
using Engine.Scene;
using Game.GameWorld;
using Game.Tests.UI;

namespace Game.Tests.GameWorld;

/// <summary>
/// Two playback fighters on one floor of a bare stage, on the headless UI host with the authored
/// tables: the player at x 300 and an enemy at x 700, both standing at height 500.
/// </summary>
public sealed class FightStage : IDisposable
{
    public FightStage(int playerPower = 1000, int enemyPower = 1000, string floor = "10", int seed = 7, Game.Tables.ISheetLoader? sheets = null)
    {
        GameWorldStatics.ResetAll();
        Ui = new UiTestHost(sheets: sheets);
        EntityMVq.NewSeed = () => Seed;
        Seed = seed;
        Floor = floor;
        Playback = BattleScene.Ensure();
        Ground = new GameObject("Stage").Transform;
        Ground.Position = new Vector2(540, 500);
        Player = Spawn("Player", 1, playerPower, 300);
        Enemy = Spawn("E-Stage", 2, enemyPower, 700);
        Ui.Step();
    }

    public UiTestHost Ui { get; }

    public EntityMVq Playback { get; }

    public Transform Ground { get; }

    public EntityVq Player { get; }

    public EntityVq Enemy { get; }

    public string Floor { get; }

    public int Seed { get; set; }

    public 层数专属 Record => Playback.Find(Floor)!;

    public int Ends { get; private set; }

    private EntityVq Spawn(string name, int formation, int power, float x) => Playback.生产小兵(new 生产Ey信息
    {
        Name = name,
        Formation = formation,
        层数 = Floor,
        战力 = power,
        y轴高度 = 500,
        x生产位置 = x,
        xMin = 300,
        xMax = 700,
    }, Ground)!;

    /// <summary>The authored action table without the rows of the given action types.</summary>
    public static Game.Tables.ISheetLoader ActionsWithout(params int[] types)
    {
        var file = Engine.Res.AssetRoot.Resolve("Tables/Shop3_火柴人动作_Sheet.json");
        var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(file));
        var kept = new Newtonsoft.Json.Linq.JArray(rows.Where(r => !types.Contains((int)r["_动作类型"]!)));
        return new Game.Tests.Tables.MemorySheets().With("火柴人动作", kept.ToString()).Loader;
    }

    /// <summary>Starts the fight with the server's outcome and counts its end action.</summary>
    public void Start(bool playerWins, int kind = 2) => Playback.战斗状态改变_jfx(3, Floor, kind, () => Ends++, playerWins);

    /// <summary>Runs the fight to its end action (bounded by frames).</summary>
    public void PlayToEnd(int maxFrames = 4000) => Ui.RunUntil(() => Ends > 0, maxFrames, "the fight's end");

    public void Dispose()
    {
        Ui.Dispose();
        GameWorldStatics.ResetAll();
    }
}
