using Engine.Core;
using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Res;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

public sealed partial class TowerPanel
{
    public const string PlayerName = "Player";
    public const string PlayerSkin = "color presets/french";

    private static string Text(int value) => EntityMVq.FloorKey(value);

    /// <summary>The fight kind of the idle fight and of a challenge, as the playback knows them.</summary>
    public const int ChallengeKind = 1;
    public const int IdleKind = 2;

    /// <summary>Lays the floors out around the current floor, places the player and starts the idle fight.</summary>
    public void UpdateFloorData()
    {
        if (IsDestroyed) return;
        BattleScene.Ensure();
        foreach (var cell in towerSamples)
            if (cell is { IsDestroyed: false }) cell.敌人Die();
        挑战者Die();
        UpdateTowerFuncation();
        Log.Info("-------------更新塔层信息-----------------");
        tower_floor = GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor;
        towerSamples = towerNode?.GameObject.GetComponentsInChildren<TowerSample>(true) ?? [];
        foreach (var cell in towerSamples) cell.UpdateSampleData();
        AssignFloors(towerSamples, tower_floor, out startPos, out targetPos);
        生成挑战者();
        startPos?.ChangeRolerData();
        if (startPos is { enemyBuld: true, player被吸入: true } && BattleManager.支持战斗) StartIdleFight(startPos);
    }

    /// <summary>
    /// Gives the cells their floors: one cell is both start and target; two are the next floor and
    /// the current one; more are tower_floor + n / 2 - i from the top. Each refreshes its floor.
    /// </summary>
    public static void AssignFloors(IReadOnlyList<TowerSample> cells, int floor, out TowerSample? start, out TowerSample? target)
    {
        start = target = null;
        var n = cells.Count;
        if (n == 0) return;
        if (n == 1)
        {
            cells[0].刷新信息(floor);
            start = target = cells[0];
            return;
        }
        if (n == 2)
        {
            cells[0].刷新信息(floor + 1);
            cells[1].刷新信息(floor);
            target = cells[0];
            start = cells[1];
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var value = floor + n / 2 - i;
            cells[i].刷新信息(value);
            if (value == floor) start = cells[i];
            if (value == floor + 1) target = cells[i];
        }
    }

    public void 生成挑战者()
    {
        if (playerEntity is { IsDestroyed: false } || playerBuild || startPos is null) return;
        var playback = EntityMVq.ins;
        var node = startPos.playerNode;
        var enemy = startPos.enemyNode;
        if (playback is null || node is null || enemy is null) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "生成挑战者 Player {0} 层", startPos.layer));
        ChangePlayer被吸入Tog(startPos);
        playerlayer = startPos.layer;
        playerEntity = playback.生产小兵(new 生产Ey信息
        {
            Formation = 1,
            Name = PlayerName,
            层数 = Text(startPos.layer),
            x生产位置 = node.Position.X,
            xMin = node.Position.X,
            xMax = enemy.Position.X,
            y轴高度 = node.Position.Y,
            skin = PlayerSkin,
            战力 = (int)Math.Min(int.MaxValue, LocalData.gamerCurrency.ce),
            localScale = FighterScale,
        }, startPos.Transform);
        playerEntity?.设置显示战力(LocalData.gamerCurrency.ce);
        playerBuild = playerEntity is not null;
    }

    public void 挑战者Die()
    {
        Log.Info("挑战者Die Player ");
        if (playerEntity is { IsDestroyed: false } && playerBuild) EntityMVq.ins?.回收某个人(PlayerName, Text(playerlayer));
        playerBuild = false;
        playerEntity = null;
    }

    public void ChangePlayer被吸入Tog(TowerSample cell)
    {
        foreach (var other in towerSamples) other.player被吸入 = ReferenceEquals(other, cell);
    }

    public void ChangeTower战斗Tog(TowerSample cell)
    {
        foreach (var other in towerSamples) other.正在战斗 = ReferenceEquals(other, cell);
    }

    // ---- the idle fight ---------------------------------------------------------------------------

    /// <summary>Whether the player wins an idle fight on the floor: a uniform draw from [0, 1] below the win rate.</summary>
    public static bool RollIdleWin(float power, float maxPower, Random random)
    {
        var p = EntityMVq.Get胜率(power, maxPower);
        var draw = random.Next(0, 10001) / 10000f;
        return draw < p;
    }

    private void StartIdleFight(TowerSample start)
    {
        var power = (float)LocalData.gamerCurrency.ce;
        var win = RollIdleWin(power, TowerTables.MaxPower(tower_floor), GameRandom.Shared);
        var floor = start.layer;
        var fightTower = tower_floor;
        start.battleEndAction = () => IdleFightEnded(start, floor, win, fightTower);
        ChangeTower战斗Tog(start);
        EntityMVq.ins?.战斗状态改变_jfx(3, Text(floor), IdleKind, start.battleEndAction, win);
    }

    private void IdleFightEnded(TowerSample start, int floor, bool win, int fightTower)
    {
        if (IsDestroyed || start.IsDestroyed) return;
        // A layout or a challenge since the fight started owns the cells now.
        if (start.layer != floor || tower_floor != fightTower) return;
        if (win)
        {
            var from = start.enemy_EntityVq is { IsDestroyed: false } enemy ? enemy.Transform.Position + new Vector2(0, 60) : start.Transform.Position;
            var to = btn_TowerReward?.Transform.Position ?? Transform.Position;
            FlyPower(from, to, () =>
            {
                if (!start.IsDestroyed && start.layer == floor) start.敌人Die();
            });
        }
        else
        {
            挑战者Die();
        }
        start.正在战斗 = false;
        EntityMVq.ins?.战斗状态改变_jfx(0, Text(floor), IdleKind, null, true);
        CancelInvoke(nameof(UpdateFloorData));
        Invoke(nameof(UpdateFloorData), UpdateFloorData, 5f);
    }

    // Ten power icons to the idle-income button: the item's own picture when it is shipped, else the tower's power icon.
    private void FlyPower(Vector2 from, Vector2 to, Action arrived)
    {
        var effects = EffectManager.Instance;
        if (ItemIcons.Describe(2004) is { } item && Assets.SpriteExists(item.Path))
            effects.ShowAwardEffect(from, to, Transform, 2004, 10, 100, -1, arrived);
        else
            effects.FromToTarget(from, to, Transform, "ico_power", "Sprites/Tower/ico_power", new Vector2(0.7f), 10, 100, -1, arrived);
    }

    // ---- the challenge ----------------------------------------------------------------------------

    /// <summary>Stages the challenge of the next floor with the server's outcome; <paramref name="end"/> runs when the show is over.</summary>
    public void 挑战新层战斗(bool win, Action? end)
    {
        battleEndAction = end;
        var start = startPos;
        var target = targetPos;
        // A closed (pooled) screen plays nothing: the outcome waits for its next open.
        if (!GameObject.ActiveInHierarchy) return;
        if (!BattleManager.支持战斗 || start is null || target is null || EntityMVq.ins is not { } playback)
        {
            battleEndAction = null;
            end?.Invoke();
            start?.ChangeRolerData();
            target?.ChangeRolerData();
            return;
        }
        CancelInvoke(nameof(UpdateFloorData));
        var boss = target.Get爬塔战斗Data()?.是否是Boss == 10;
        ChangeMusic(TowerTables.MusicPath(boss ? 7 : 8));
        if (target.layer_text is not null) target.layer_text.Content = "PK中";
        target.BattleActive(false);
        if (target.get_btn is not null) target.get_btn.Interactable = false;
        var height = (int)(target.playerNode?.Position.Y ?? target.Transform.Position.Y);
        var power = (int)Math.Min(int.MaxValue, LocalData.gamerCurrency.ce);
        playback.将某Ey放入某层(PlayerName, Text(start.layer), Text(target.layer), height, power, target.Transform);
        ChangePlayer被吸入Tog(target);
        ChangeTower战斗Tog(target);
        playerlayer = target.layer;
        // The fight's own end action: an end left over from an earlier request never reaches this one.
        var requested = end;
        playback.战斗状态改变_jfx(3, Text(target.layer), ChallengeKind, () =>
        {
            if (!ReferenceEquals(battleEndAction, requested)) return;
            battleEndAction = null;
            requested?.Invoke();
        }, win);
        start.ChangeRolerData();
        target.ChangeRolerData();
    }

    /// <summary>After the challenge's outcome popup opened: the loser goes, the tower music comes back.</summary>
    public void 处理结束事件(bool win)
    {
        死亡处理(win);
        处理背景音乐();
    }

    public void 死亡处理(bool win)
    {
        if (win)
        {
            targetPos?.敌人Die();
            startPos?.ChangeRolerData();
            targetPos?.ChangeRolerData();
        }
        else
        {
            挑战者Die();
        }
    }

    public void 处理背景音乐() => ChangeMusic(TowerTables.MusicPath(9));

    private void ChangeMusic(string first)
    {
        var clips = BgAudioClip is { Length: > 0 } ? (string[])BgAudioClip.Clone() : new string[1];
        clips[0] = first;
        BgAudioClip = clips;
        EventCenter.Broadcast(EventType.BgAudioChange, clips);
    }
}
